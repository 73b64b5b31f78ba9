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

    /// <summary>A shown back or close button a tap reaches, while Esc would press nothing.</summary>
    public static IEnumerable<string> Esc_Misses(Scene scene)
    {
        if (Modal.TopmostClose(scene) != null) yield break;
        foreach (var button in scene.Root.GetComponentsInChildren<Button>())
        {
            if (!button.Node.ActiveInHierarchy || !button.IsInteractable()) continue;
            if (button.Node.GetComponentInChildren<Label>() is not { } label || !Leaving.Contains(label.Text)) continue;
            var hit = InputSystem.HitTest(scene, NodeGeometry.CenterOnCanvas(button.Node));
            if (InputSystem.Bubble<IPointerClickHandler>(hit) == button)
                yield return $"Esc presses nothing, yet '{button.Node.Path}' (\"{label.Text}\") takes a tap";
        }
    }

    [Fact]
    public void The_lint_finds_a_back_button_that_Esc_leaves_alone()
    {
        var host = new HeadlessHost();
        var page = host.Scene.Root.AddChild("Page");
        page.Rect.Stretch();
        page.AddComponent(new Image());
        var back = UIFactory.CloseButton(page, "Back_Btn", "بازگشت");
        back.Node.Rect.Place(Anchor.TopLeft, size: (200, 60));
        host.Frame();
        Assert.Contains("'Canvas/Page/Back_Btn'", Assert.Single(Esc_Misses(host.Scene)));

        page.AddComponent(new Modal { Close = back, Backdrop = false });
        host.Frame();
        Assert.Empty(Esc_Misses(host.Scene));
    }
}
