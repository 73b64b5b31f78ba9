namespace Assets.Scripts.ViewModels;

/// <summary>The ship read's reply: ship levels, the player's ships, trips and cargo, the ports and their goods, three stocks and the city's ship level.</summary>
public class VM_SHIP_INFO_Output : Result_Record
{
    public List<SH01_SHIP_INFO>? IT_SH01_SHIP_INFO;
    public List<SH02_SHIP_USERS>? IT_SH02_SHIP_USERS;
    public List<SH03_SHIP_TRIP_USERS>? IT_SH03_SHIP_TRIP_USERS;
    public List<SH04_SHIP_MAT_USERS>? IT_SH04_SHIP_MAT_USERS;
    public List<SH05_SHIP_DESTINATIONS>? IT_SH05_SHIP_DESTINATIONS;
    public List<SH06_SHIP_DESTINATIONS_MATS>? IT_SH06_SHIP_DESTINATIONS_MATS;
    public long Wood;
    public long iron;
    public long silver;
    public int City_Ship_Level;
}

/// <summary>One ship level of the reference table: rowers, speeds, capacities, build prices and times.</summary>
public class SH01_SHIP_INFO
{
    public int Ship_Level;
    public int Min_Paroozan;
    public int Max_Paroozan;
    public float Base_Speed;
    public int Base_Upgrade_Length;
    public long Min_Capacity;
    public long Max_Capacity;
    public long Paroozan_Wood_Price;
    public long Paroozan_Iron_Price;
    public long Paroozan_Silver_Price;
    public int Paroozan_Upgrade_Length;
    public float Paroozan_Increse_Speed;
    public long Capacity_Wood_Price;
    public long Capacity_Iron_Price;
    public long Capacity_Silver_Price;
    public int Capacity_Upgrade_Length;
    public float Capacity_Decrease_Speed;
}

/// <summary>One of the player's ships: its level, rowers, capacity and the construction time left.</summary>
public class SH02_SHIP_USERS
{
    public string? Unique_ID;
    public int Ship_Level;
    public int Paroozan;
    public long Capacity;
    public DateTime? Under_Upgrade_Until;
    public int Remained_Time;
}

/// <summary>One trade trip: its port and the two legs with their lengths and seconds left.</summary>
public class SH03_SHIP_TRIP_USERS
{
    public string? Unique_ID;
    public int Ship_Level;
    public int Trip_No;
    public int destination_City;
    public int destination_Level;
    public DateTime? Reach_DateTime;
    public DateTime? Back_DateTime;
    public int Reach_length_total;
    public int Reach_is_started;
    public int Reach_Remained_Time;
    public int back_length_total;
    public int back_is_started;
    public int Back_Remained_Time;
}

/// <summary>One good bought on a trip; Moved_to_Warehouse 0 while it is still on board.</summary>
public class SH04_SHIP_MAT_USERS
{
    public string? Unique_ID;
    public int Ship_Level;
    public int Trip_No;
    public string? Mat_Code;
    public long Mat_Amount;
    public int Moved_to_Warehouse;
}

/// <summary>One trade port: the level it asks of a ship, its distance in knots-hours and its name.</summary>
public class SH05_SHIP_DESTINATIONS
{
    public int destination_City;
    public int destination_Level;
    public int distance_Gereh;
    public string? destination_name;
}

/// <summary>One good on sale at a port, with its unit price and the picture of its currency.</summary>
public class SH06_SHIP_DESTINATIONS_MATS
{
    public int destination_City;
    public string? Mat_Code;
    public long Mat_Price;
    public string? Gold_Silver;
}

/// <summary>The player's exploration tickets: golden ones held and the daily ones used on each of the seven maps.</summary>
public class D01_Ekteshaf_Users : Result_Record
{
    public string? Unique_Id;
    public int Golden_Ticket_Stock;
    public DateTime? Used_Day_Map_0;
    public int Used_Count_Map_0;
    public DateTime? Used_Day_Map_1;
    public int Used_Count_Map_1;
    public DateTime? Used_Day_Map_2;
    public int Used_Count_Map_2;
    public DateTime? Used_Day_Map_3;
    public int Used_Count_Map_3;
    public DateTime? Used_Day_Map_4;
    public int Used_Count_Map_4;
    public DateTime? Used_Day_Map_5;
    public int Used_Count_Map_5;
    public DateTime? Used_Day_Map_6;
    public int Used_Count_Map_6;

    /// <summary>The daily tickets used on map 0 to 6; 0 for any other map.</summary>
    public int Used_Count(int map) => map switch
    {
        0 => Used_Count_Map_0, 1 => Used_Count_Map_1, 2 => Used_Count_Map_2, 3 => Used_Count_Map_3,
        4 => Used_Count_Map_4, 5 => Used_Count_Map_5, 6 => Used_Count_Map_6, _ => 0,
    };
}

/// <summary>What one search of the sea found: a material (or its pieces, "_PZ") and how much.</summary>
public class Login_Data_OUTPUT_Ekteshaf : Result_Record
{
    public string? MAT_CODE;
    public long MAT_Amount;
}
