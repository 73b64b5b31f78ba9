using Assets.Scripts.Pages.Heroes;
using Engine;
using Engine.Hosting;
using Engine.UI;

namespace Client.Tests.Heroes;

/// <summary>A bare scene with the hero card templates and pictures: cards are made, handed a record and shown as pages do it.</summary>
internal sealed class Card_Stage
{
    public Card_Stage()
    {
        Host = new HeadlessHost(1920, 1080);
        Hero_Cards_View.Register(Host.Scene);
    }

    public HeadlessHost Host { get; }
    public Scene Scene => Host.Scene;

    /// <summary>Makes the card from its template, lets the page set its record, then shows it.</summary>
    public T Show<T>(string template, Action<T> hand_over) where T : Component
    {
        var node = Scene.Instantiate(template, Scene.Root);
        var card = node.RequireComponent<T>();
        hand_over(card);
        node.SetActive(true);
        Host.Frame();
        return card;
    }

    /// <summary>Hides and shows the card again, as a page does after handing it a new record.</summary>
    public void Reshow(Component card)
    {
        card.Node.SetActive(false);
        card.Node.SetActive(true);
        Host.Frame();
    }

    public static string?[] Stars(Hero_Card_Face card) => card.Stars.Select(s => s!.SpriteName).ToArray();

    public static string?[] Row(params string[] names) => names;

    public const string E = "Star_Empty", X = "Star_No_Star", F2 = "Star_Filled_2", F3 = "Star_Filled_3", F4 = "Star_Filled_4", F5 = "Star_Filled_5", F6 = "Star_Filled_6";

    public static string? Sprite_Of(Button? b) => b?.Node.GetComponent<Image>()?.SpriteName;
}
