using Assets.Scripts.Pages.Heroes;
using Assets.Scripts.ViewModels;
using Engine;

namespace Assets.Scripts.Pages.Wars;

/// <summary>The hero card the war rows and the replay show: the heroes' card with its special item; nothing binds its tap.</summary>
public static class War_Hero_Card
{
    /// <summary>A hidden card under the parent, from the heroes' card template.</summary>
    public static Node Make(Scene scene, Node parent, string name)
    {
        ArgumentNullException.ThrowIfNull(scene);
        if (!scene.HasTemplate(Hero_Cards_View.HERO_F_C_Template)) Hero_Cards_View.Register(scene);
        var card = scene.Instantiate(Hero_Cards_View.HERO_F_C_Template, parent);
        card.Name = name;
        card.SetActive(false);
        return card;
    }

    /// <summary>Gives the card its hero and shows it again so it draws.</summary>
    public static void Show(Node? card, C03_Hero_Users hero)
    {
        if (card == null) return;
        if (card.GetComponent<HERO_F_C>() is { } face) face.c03_Hero_Users = hero;
        card.SetActive(false);
        card.SetActive(true);
    }
}
