using Engine;

namespace Assets.Scripts.Pages.Wars;

/// <summary>The war pages of this folder: built before the placeholders (so they win) and wired once the pages they open exist.</summary>
public static class Wars_View
{
    public static void Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        War_Rows_View.Build(scene);
        War_Anim_View.Build(scene);
        Champions_View.Build(scene);
    }

    public static void Wire(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        if (scene.Root.Find(Champions_View.Path) is { } champions)
            Champions_View.Wire(champions, scene.Root.Find(Placeholder_Page.Dashboard_Path), scene.Root.Find("Main_Panel/" + Subsystem_Placeholders.King_Info_Page));
    }
}
