using Assets.Scripts.Generals;
using Assets.Scripts.Pages;
using Assets.Scripts.ViewModels;
using Client.Tests.Harness;

namespace Client.Tests.Wars;

/// <summary>What the war page tests start from: a chosen account, the world's geography, a signed-in king and the main panel shown.</summary>
internal static class War_Test_Stage
{
    public static void Sign_In(TestGame game, VM_Login_Data_OUTPUT_Info me, string? phone = null)
    {
        game.Signed_In("4321", phone: phone, player: me);
        var world = new LOADING_INITIAL_INFO_C();
        world.fill_IT_Satrapies();
        world.fill_IT_Cities();
        world.fill_IT_Regions();
        game.Node(Scene_Paths.Main_Panel).SetActive(true);
    }
}
