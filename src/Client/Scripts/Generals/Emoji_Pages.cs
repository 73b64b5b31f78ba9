using Assets.Scripts.ViewModels;
using Engine;

namespace Assets.Scripts.Generals;

/// <summary>
/// A page with a message input and the 19 emoji buttons (the chat, a private conversation): each
/// button sends its emoji at once; the panel of buttons opens and closes from the input bar.
/// </summary>
public abstract class Emoji_Pages : Basic_Pages
{
    public Node? EMOJI_PANEL;

    /// <summary>Replaces the input with the emoji's message and sends it, without the length test.</summary>
    public abstract void Send_Emoji(string name);

    public void ____OPEN_EMOJI() => EMOJI_PANEL?.SetActive(true);
    public void ____CLOSE_EMOJI() => EMOJI_PANEL?.SetActive(false);

    /// <summary>The buttons' handlers in the order of <see cref="Chat_Rules.Emoji_Names"/>.</summary>
    public Action[] Emoji_Handlers() =>
    [
        ____EMOJI_KHANDEH, ____EMOJI_GERYEH, ____EMOJI_SEPAS, ____EMOJI_ASABANIAT, ____EMOJI_GHOROOR, ____EMOJI_ESHGH,
        ____EMOJI_TAAJOB, ____EMOJI_GHAM, ____EMOJI_LIKE, ____EMOJI_SHOOKHI, ____EMOJI_ZERANG, ____EMOJI_GIJ,
        ____EMOJI_KHAB, ____EMOJI_HI, ____EMOJI_JANG, ____EMOJI_TASLIM, ____EMOJI_GOL, ____EMOJI_MAKHFI, ____EMOJI_BIKHIAL,
    ];

    public void ____EMOJI_KHANDEH() => Send_Emoji("KHANDEH");
    public void ____EMOJI_GERYEH() => Send_Emoji("GERYEH");
    public void ____EMOJI_SEPAS() => Send_Emoji("SEPAS");
    public void ____EMOJI_ASABANIAT() => Send_Emoji("ASABANIAT");
    public void ____EMOJI_GHOROOR() => Send_Emoji("GHOROOR");
    public void ____EMOJI_ESHGH() => Send_Emoji("ESHGH");
    public void ____EMOJI_TAAJOB() => Send_Emoji("TAAJOB");
    public void ____EMOJI_GHAM() => Send_Emoji("GHAM");
    public void ____EMOJI_LIKE() => Send_Emoji("LIKE");
    public void ____EMOJI_SHOOKHI() => Send_Emoji("SHOOKHI");
    public void ____EMOJI_ZERANG() => Send_Emoji("ZERANG");
    public void ____EMOJI_GIJ() => Send_Emoji("GIJ");
    public void ____EMOJI_KHAB() => Send_Emoji("KHAB");
    public void ____EMOJI_HI() => Send_Emoji("HI");
    public void ____EMOJI_JANG() => Send_Emoji("JANG");
    public void ____EMOJI_TASLIM() => Send_Emoji("TASLIM");
    public void ____EMOJI_GOL() => Send_Emoji("GOL");
    public void ____EMOJI_MAKHFI() => Send_Emoji("MAKHFI");
    public void ____EMOJI_BIKHIAL() => Send_Emoji("BIKHIAL");
}
