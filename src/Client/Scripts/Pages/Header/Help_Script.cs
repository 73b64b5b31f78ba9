using Engine;
using Engine.Services;

namespace Assets.Scripts.Pages.Header;

/// <summary>
/// The help panel: one clip at a time in a full-screen video scene, and the longer help video on an
/// outside site opened through the platform's link opener.
/// </summary>
public sealed class Help_Script : Behaviour
{
    /// <summary>The key of the outside help video's address among the configured links.</summary>
    public const string Web_Video_Link = "Help_Video";

    public Node Help_Panel = null!;
    public Node Video_Scene = null!;
    public Node Cinema = null!;
    public Node S1 = null!, S2 = null!, S3 = null!, S4 = null!, S5 = null!, S6 = null!, S7 = null!, S8 = null!, S9 = null!, S10 = null!,
        S11 = null!, S12 = null!, S13 = null!, S14 = null!, S15 = null!, S16 = null!, S17 = null!, S18 = null!, S19 = null!, S20 = null!;
    public VideoPlayer Clip_1 = null!, Clip_2 = null!, Clip_3 = null!, Clip_4 = null!, Clip_5 = null!, Clip_6 = null!, Clip_7 = null!, Clip_8 = null!, Clip_9 = null!, Clip_10 = null!,
        Clip_11 = null!, Clip_12 = null!, Clip_13 = null!, Clip_14 = null!, Clip_15 = null!, Clip_16 = null!, Clip_17 = null!, Clip_18 = null!, Clip_19 = null!, Clip_20 = null!;

    private Node[] Screens => [S1, S2, S3, S4, S5, S6, S7, S8, S9, S10, S11, S12, S13, S14, S15, S16, S17, S18, S19, S20];

    private VideoPlayer[] Clips => [Clip_1, Clip_2, Clip_3, Clip_4, Clip_5, Clip_6, Clip_7, Clip_8, Clip_9, Clip_10,
        Clip_11, Clip_12, Clip_13, Clip_14, Clip_15, Clip_16, Clip_17, Clip_18, Clip_19, Clip_20];

    protected override void OnEnable()
    {
        Video_Scene.SetActive(false);
        Cinema.SetActive(false);
    }

    public void Stop_All()
    {
        foreach (var s in Screens) s.SetActive(false);
        foreach (var c in Clips) c.Stop();
    }

    public void Play_1() => Play(1);
    public void Play_2() => Play(2);
    public void Play_3() => Play(3);
    public void Play_4() => Play(4);
    public void Play_5() => Play(5);
    public void Play_6() => Play(6);
    public void Play_7() => Play(7);
    public void Play_8() => Play(8);
    public void Play_9() => Play(9);
    public void Play_10() => Play(10);
    public void Play_11() => Play(11);
    public void Play_12() => Play(12);
    public void Play_13() => Play(13);
    public void Play_14() => Play(14);
    public void Play_15() => Play(15);
    public void Play_16() => Play(16);
    public void Play_17() => Play(17);
    public void Play_18() => Play(18);
    public void Play_19() => Play(19);

    /// <summary>Slot 20 carries no clip.</summary>
    public void Play_20() { }

    /// <summary>Stopping every clip first keeps at most one playing; a clip chosen again starts from its beginning.</summary>
    private void Play(int slot)
    {
        Stop_All();
        Video_Scene.SetActive(true);
        Cinema.SetActive(true);
        Screens[slot - 1].SetActive(true);
        Clips[slot - 1].Play();
    }

    public void Play_Web_Video()
    {
        var scene = Scene;
        if (scene == null) return;
        var config = scene.Services.Get<ClientConfig>();
        if (config == null || !config.Links.TryGetValue(Web_Video_Link, out var url) || string.IsNullOrWhiteSpace(url))
        {
            scene.Log.Warn($"No outside help video is configured (Links.{Web_Video_Link} in client.json).");
            return;
        }
        var opener = scene.Services.Get<ILinkOpener>();
        if (opener == null)
        {
            scene.Log.Warn("No link opener; the outside help video cannot be opened.");
            return;
        }
        opener.Open(url);
    }

    public void Close_Scene()
    {
        Stop_All();
        Video_Scene.SetActive(false);
    }

    public void Close_Help()
    {
        Stop_All();
        Video_Scene.SetActive(false);
        Help_Panel.SetActive(false);
    }
}
