using Engine.Services;

namespace Assets.Scripts.Generals;

/// <summary>
/// Tells the player once, on the message panel, that a settings or credentials file could not be
/// read at start: it was moved aside, or it is kept and this session's changes are not saved.
/// </summary>
public sealed class Storage_Notice : Basic_Pages
{
    public const string Set_Aside_Text = "فایل تنظیمات بازی خوانده نشد و کنار گذاشته شد؛ بازی با تنظیمات تازه ادامه می‌دهد.";
    public const string Kept_Text = "فایل تنظیمات بازی خوانده نشد؛ تغییرات این نوبت تنها تا بستن بازی نگه داشته می‌شوند.";

    private bool _shown;

    protected override void Start()
    {
        base.Start();
        if (_shown) return;
        _shown = true;
        var problem = Scene?.Services.Get<ISettingsStore>() is IStoreHealth h ? h.Problem : StoreProblem.None;
        if (problem == StoreProblem.SetAside) show_message("W", Set_Aside_Text);
        else if (problem == StoreProblem.KeptInMemory) show_message("W", Kept_Text);
    }
}
