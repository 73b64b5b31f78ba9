using Assets.Scripts.Generals;
using Engine;
using Engine.Services;

namespace Assets.Scripts.Pages.Scene_Components;

/// <summary>Replays the eagle's cry by hiding and showing its sound object, only while effect sounds are on.</summary>
public sealed class eagle_sound_ : Behaviour
{
    // Set by whatever places the component; no view places one yet, so a use checks for it.
    public AudioSource? MY_EAGLE_SOUND;

    public void __EAGLE_SOUND()
    {
        if (MY_EAGLE_SOUND == null) return;
        if (Scene?.Services.Get<ISettingsStore>() is not { } store || Client_Settings.Btn_Sounds.Read(store) != "On") return;
        MY_EAGLE_SOUND.Node.SetActive(false);
        MY_EAGLE_SOUND.Node.SetActive(true);
    }
}
