using System.Text.RegularExpressions;
using Assets.Scripts.Pages;
using Client.Tests.Harness;
using Engine;
using Engine.Hosting;
using Engine.Input;
using Engine.UI;

namespace Client.Tests;

/// <summary>Esc does what the topmost back or close button does, on every page state.</summary>
[Collection(StaticDataCollection.Name)]
public sealed class Esc_Lint_Tests
{
    private static readonly string[] Leaving = ["بازگشت", "بستن"];

    // A button with no caption says what it does by its name or its picture.
    private static readonly Regex Leaving_Name = new("(^|_)(close|back)(_|$)", RegexOptions.IgnoreCase | RegexOptions.CultureInvariant);

    /// <summary>A shown back or close button a tap reaches, while Esc would press nothing.</summary>
    public static IEnumerable<string> Esc_Misses(Scene scene)
    {
        if (Modal.TopmostClose(scene) != null) yield break;
        foreach (var button in scene.Root.GetComponentsInChildren<Button>())
        {
            if (!button.Node.ActiveInHierarchy || !button.IsInteractable()) continue;
            if (Leaves(button) is not { } what) continue;
            var hit = InputSystem.HitTest(scene, NodeGeometry.CenterOnCanvas(button.Node));
            if (InputSystem.Bubble<IPointerClickHandler>(hit) == button)
                yield return $"Esc presses nothing, yet '{button.Node.Path}' ({what}) takes a tap";
        }
    }

    /// <summary>How the button tells the player it goes back or closes, or null when it does not.</summary>
    private static string? Leaves(Button button)
    {
        var caption = button.Node.GetComponentInChildren<Label>()?.Text.Trim() ?? "";
        if (Leaving.Contains(caption)) return $"\"{caption}\"";
        if (caption.Length > 0) return null;
        if (Leaving_Name.IsMatch(button.Node.Name)) return "no caption, named " + button.Node.Name;
        foreach (var image in button.Node.GetComponentsInChildren<Image>())
            if (image.SpriteName is { } picture && Leaving_Name.IsMatch(picture)) return "no caption, picture " + picture;
        return null;
    }

    [Theory]
    [InlineData("Back_Btn", "بازگشت", null)]
    [InlineData("Corner_Btn", "", "ICON_CLOSE")]
    [InlineData("CLOSE", "", null)]
    public void The_lint_finds_a_back_or_close_button_that_Esc_leaves_alone_captioned_or_not(string name, string caption, string? picture)
    {
        var host = new HeadlessHost();
        var page = host.Scene.Root.AddChild("Page");
        page.Rect.Stretch();
        page.AddComponent(new Image());
        var back = UIFactory.CloseButton(page, name, caption);
        back.Node.Rect.Place(Anchor.TopLeft, size: (200, 60));
        if (picture != null) UIFactory.Image(back.Node, "Icon", picture).RaycastTarget = false;
        // A captionless button of another kind beside it is none of the lint's.
        var refresh = UIFactory.Button(page, "Refresh_Btn", "");
        refresh.Node.Rect.Place(Anchor.TopRight, size: (60, 60));
        UIFactory.Image(refresh.Node, "Icon", "ICON_REFRESH").RaycastTarget = false;
        host.Frame();
        Assert.Contains($"'Canvas/Page/{name}'", Assert.Single(Esc_Misses(host.Scene)));

        page.AddComponent(new Modal { Close = back, Backdrop = false });
        host.Frame();
        Assert.Empty(Esc_Misses(host.Scene));
    }
}
