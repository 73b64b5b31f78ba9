namespace Assets.Scripts.Pages.Messaging;

/// <summary>
/// Where the inbox meets its conversation panel: the frame calls these at its showing, at the
/// category switch and after a built private-message list. Until the conversation is built they
/// only keep the toggle protocol: a row's click is seen once and the toggle switched off.
/// </summary>
public sealed partial class Inbox_C
{
    /// <summary>At each showing: the conversation's emoji panel and block controls start closed.</summary>
    private void Reset_Conversation()
    {
    }

    /// <summary>At each category switch: the conversation's emoji panel closes.</summary>
    private void Hide_Conversation_Parts()
    {
    }

    /// <summary>A built private-message list with rows: the block state and then the first conversation are read.</summary>
    private void BLOCK_PVP_PLAYER_READ()
    {
    }

    /// <summary>A subcategory row was clicked: its record is in Static_Data.WA_VM_Inbox_SubCat_List.</summary>
    public void Change_PVP_SUBCAT_Toggle(bool on)
    {
        if (!on) return;
        Switch_Off(SUBCAT_TOGGLE);
    }

    /// <summary>The conversation panel's refresh button.</summary>
    public void Refresh()
    {
    }

}
