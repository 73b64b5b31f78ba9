namespace Assets.Scripts.ViewModels;

/// <summary>One timed offer of the shop: up to four items, a price in gold or silver, purchases left and a countdown.</summary>
public class Z000_KHAZANEH_ITEMS : Result_Record
{
    public string? ITEM_Category;
    public int Item_No;
    public string? Short_Desc;
    public string? Long_Desc;
    public int Image_Size_123;
    public string? Item_Code_1;
    public string? Item_Text_1;
    public long Mat_Amount_1;
    public string? Item_Code_2;
    public string? Item_Text_2;
    public long Mat_Amount_2;
    public string? Item_Code_3;
    public string? Item_Text_3;
    public long Mat_Amount_3;
    public string? Item_Code_4;
    public string? Item_Text_4;
    public long Mat_Amount_4;
    public long Gold_Amount;
    public long Silver_Amount;
    public int Discount_Percentage;
    public int Roban_Color;
    public int Buy_Capacity;
    public int Duration;
    public int Notif;
    public DateTime Last_Change_Date;
    public int Sort_Key;
    public int Is_Inactive;
    /// <summary>"SABAD" marks an offer that belongs in the basket.</summary>
}
