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
