using Engine;
using Engine.UI;

namespace Assets.Scripts.Pages;

/// <summary>The first help overlay of registration: two taps, the first changes its text, the second closes it.</summary>
public sealed class HELP_SEQ_C : Behaviour
{
    public const string Second_Text = "ابتدا ساتراپی رو از بین ساتراپی هایی که دورشون روشن خاموش میشه انتخاب کن";

    public Node HELP_SEQ_PAGE = null!;
    public Label Text1 = null!;
    public int counter;

    // Showing the overlay again resets only the counter; its text stays as the last taps left it.
    protected override void OnEnable() => counter = 1;

    public void Click_ON_Page()
    {
        counter++;
        if (counter == 2 && Text1 != null) Text1.Text = Second_Text;
        if (counter >= 3) HELP_SEQ_PAGE.SetActive(false);
    }
}

/// <summary>The second help overlay, shown after a satrapy is chosen on the map: two steps, then it closes.</summary>
public sealed class HEKP_SEQ_2 : Behaviour
{
    public Node HELP_SEQ_2_PAGE = null!;
    public Node SEQ_1 = null!;
    public Node SEQ_2 = null!;
    public int counter = 1;

    protected override void OnEnable() => counter = 1;

    public void CLICK_SEQ()
    {
        counter++;
        if (counter == 2)
        {
            SEQ_1.SetActive(false);
            SEQ_2.SetActive(true);
        }
        if (counter >= 3)
        {
            SEQ_2.SetActive(false);
            HELP_SEQ_2_PAGE.SetActive(false);
        }
    }
}
