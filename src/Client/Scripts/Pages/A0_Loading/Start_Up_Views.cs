namespace Assets.Scripts.Pages;

/// <summary>How start-up begins once the scene is built.</summary>
public static class Start_Up_Views
{
    /// <summary>Start-up begins: the loading page is shown, and its intro animation's event starts the chain.</summary>
    public static void Start(Engine.Scene scene) => scene.Root.Require(Scene_Paths.Loading_Page).SetActive(true);
}
