namespace Assets.Scripts.ViewModels;

/// <summary>One offer of the market's offer list as the server sends it.</summary>
public class VM_BUY_Lines_WS_Line : Result_Record
{
    public int Order_No;
    public string? Owner_Name;
    public string? Owner_Bakhsh;
    public string? Owner_City;
    public string? Owner_Satrapi;
    public string? Material_Code;
    public int Source_Amount;
    public int Target_Price;
    public float Tax_Rate;
    public int Total_Target_Price;
    public float Exchange_Rate;
    public string? Gold_Silver;
    public int Material_Level;
    public string? Material_Text;
    public DateTime Sell_Date;
    public int Sort_Key;
    public int Seller_Market_Level;
    public int Region_Code;
    public int City_Code;
    public int Satrapi_Code;
    public string? Buyer_Hero_Code;
    public int Sell_in_Market_Level;
    public string? Seller_Unique_ID;
}

/// <summary>One offer row, made by the client from a wire offer.</summary>
public class VM_BUY_Lines
{
    public int Order_No;
    public string? Owner_Name;
    public string? Owner_Bakhsh;
    public string? Owner_City;
    public string? Owner_Satrapi;
    public string? Material_Code;
    public int Material_Level;
    public string? Material_Text;
    public long Source_Amount;
    public string? Gold_Silver;
    public long Target_Price;
    public float Tax_Rate;
    public long Total_Target_Price;
    public int Seller_Market_Level;
    public int Region_Code;
    public int City_Code;
    public int Satrapi_Code;
    public float Exchange_Rate;
    public string? Sell_Date;
    public string? Sell_Time;
    public string? Vullage_City_Name;
    public string? Night_Mode;
    public string? Buyer_Hero_Code;
    public int Sell_in_Market_Level;
    public string? Seller_Unique_ID;
    public C03_Hero_Users? c03_Hero_Users;

    /// <summary>A sold offer (history) rather than an open one.</summary>
    public bool Is_History => Sell_in_Market_Level != 0;
}

/// <summary>One tile of a market material picker, made by the client from a stock row and its reference row.</summary>
public class VM_Select_Material
{
    public const string Buy_Side = "Bazaar_Buy";
    public const string Sell_Side = "Bazaar_Sell";

    public string? Material_Code;
    public string? Material_Category;
    public int Material_Level;
    public long Stock_Amount;
    public string? Material_Text;
    public string? UOM;
    public int Sort_Key;
    public string? IS_Puzzle;
    public string? Source_Page;
}

/// <summary>The trade tax read's reply.</summary>
public class VM_TRADER_TAX_Output : Result_Record
{
    public float X_TAX_RATE;
}

/// <summary>One of the player's own sell orders as the server sends it.</summary>
public class VM_SELL_Lines_WS_Line : Result_Record
{
    public long Order_ID;
    public string? Source_Material_Code;
    public int Source_Material_Level;
    public long Source_Material_Amount;
    public string? Target_Material_Code;
    public long Target_Material_Amount;
    public float Tax_Rate;
    public long Tax_Amount;
    public float Exchange_Rate;
    public string? Available_Markets;
    public DateTime Sell_Date;
    public string? Night_Player_Name;
    public string? Hero_Code;
    public int Sell_in_Market_Level;
    public int Seller_Market_Level;
    public string? Buyer_Hero_code;
    public int Region_Code;
    public int City_Code;
    public int Satrapi_Code;
    public string? Buyer_Village_Name;
    public int Buyer_Bakhsh_Code;
    public int Buyer_City_Code;
    public string? Buyer_City_Name;
    public int Buyer_Satrapi_Code;
    public string? Buyer_Satrapi_Name;
    public string? Buyer_Unique_ID;
}

/// <summary>One own-order row, made by the client from a wire order.</summary>
public class VM_SELL_Lines
{
    public long Order_ID;
    public string? Source_Material_Code;
    public int Source_Material_Level;
    public long Source_Material_Amount;
    public string? Target_Material_Code;
    public long Target_Material_Amount;
    public float Tax_Rate;
    public long Tax_Amount;
    public float Exchange_Rate;
    public string? Available_Markets;
    public string? Sell_Date;
    public string? Sell_Time;
    public string? Night_Player_Name;
    public int Sell_in_Market_Level;
    public int Seller_Market_Level;
    public string? Hero_Code;
    public string? Buyer_Hero_code;
    public int Region_Code;
    public int City_Code;
    public int Satrapi_Code;
    public C03_Hero_Users? c03_Hero_Users;
    public string? Buyer_Village_Name;
    public int Buyer_Bakhsh_Code;
    public int Buyer_City_Code;
    public string? Buyer_City_Name;
    public int Buyer_Satrapi_Code;
    public string? Buyer_Satrapi_Name;
    public string? Buyer_Unique_ID;
}

/// <summary>The nightly-transfer group: up to five linked villages by owner id and name.</summary>
public class A000_FIVE_KINGS : Result_Record
{
    public string? KEY_ALL;
    public string? Unique_ID1, Unique_ID2, Unique_ID3, Unique_ID4, Unique_ID5;
    public string? VILL_NAME_1, VILL_NAME_2, VILL_NAME_3, VILL_NAME_4, VILL_NAME_5;
}
