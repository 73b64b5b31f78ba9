using System.Runtime.CompilerServices;
using Engine;
using Engine.Hosting;

namespace Assets.Scripts.Pages;

/// <summary>Composes the start-up pages into the scene: stand-ins first, then the routing and status pages, then the loading page.</summary>
public static class Start_Up_Views
{
    public static void Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        Start_Up_Placeholders.Build(scene);
        Other_Pages_View.Build(scene);
        var loading = A0_Loading_View.Build(scene);
        A0_Loading_View.Wire_Other_Pages(scene, loading);
    }

    /// <summary>Start-up begins: the loading page is shown, and its intro animation's event starts the chain.</summary>
    public static void Start(Scene scene) => scene.Root.Require("Loading_Page").SetActive(true);

    /// <summary>The executable builds the scene and starts up; tests build it and start up when they choose.</summary>
    public static void Build_And_Start(Scene scene)
    {
        global::Client.GameEntry.Build(scene);
        Start(scene);
    }

#pragma warning disable CA2255 // The executable finds the game through this seam when it loads the Client assembly.
    [ModuleInitializer]
    internal static void Register_Entry() => ClientBoot.Build ??= Build_And_Start;
#pragma warning restore CA2255
}
