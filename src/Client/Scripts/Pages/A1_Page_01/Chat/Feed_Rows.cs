using Assets.Scripts.Generals;
using Assets.Scripts.ViewModels;
using Engine;
using Engine.UI;

namespace Assets.Scripts.Pages;

/// <summary>One feed record: title, text, and its stamp; a row without a record keeps the template's texts.</summary>
public abstract class Feed_Row_C : Behaviour
{
    public Label? Header;
    public Label? Body;
    public Label? Date;

    // A row is shown after its record is handed to it, so each showing draws what it holds.
    protected override void OnEnable() => Draw();

    protected abstract (string? Header, string? Content, DateTime Published)? Shown();

    public void Draw()
    {
        if (Shown() is not { } r) return;
        if (Header != null) Header.Text = r.Header ?? "";
        if (Body != null) Body.Text = r.Content ?? "";
        if (Date != null) Date.Text = Basic_Pages.Time_And_Date(r.Published);
    }
}

public sealed class NEWS_C : Feed_Row_C
{
    public E_G_NEWS? WA_E_G_NEWS;

    protected override (string?, string?, DateTime)? Shown()
        => WA_E_G_NEWS is { } r ? (r.Header, r.Message_Content, r.Message_DateTime) : null;
}

public sealed class ROOYDAD_C : Feed_Row_C
{
    public E_G_ROOYDAD? WA_E_G_ROOYDAD;

    protected override (string?, string?, DateTime)? Shown()
        => WA_E_G_ROOYDAD is { } r ? (r.Header, r.Message_Content, r.Message_DateTime) : null;
}
