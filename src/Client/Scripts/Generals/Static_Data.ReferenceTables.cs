using Assets.Scripts.ViewModels;

namespace Assets.Scripts.Generals;

/// <summary>
/// The reference tables: the game's fixed catalogue as the client holds it, read by every page that names a
/// place, material, hero or characteristic. Main thread only.
/// </summary>
public static partial class Static_Data
{
    // The world lists keep their identity for the whole process: pages may hold them, so they are only
    // ever emptied and refilled in place (no setter).
    public static List<VM_A00_Satrapies> IT_Satrapies { get; } = [];

    public static List<VM_A01_Cities> IT_Cities { get; } = [];

    public static List<VM_A02_Regions> IT_Regions { get; } = [];

    // The loaded lists are replaced whole by their loaders; a reader still walking the old list finishes
    // on the old rows. Readers rely on the lists never being absent, so storing null stores an empty list.
    public static List<VM_A04_Science_Tree> IT_Science_Tree { get; set => field = value ?? []; } = [];

    public static List<A0_Building_Info> IT_Building_Info { get; set => field = value ?? []; } = [];

    public static List<VM_A0_Materials_Info> IT_Material_Info { get; set => field = value ?? []; } = [];

    public static List<A0_Materials_Production> IT_A0_Materials_Production { get; set => field = value ?? []; } = [];

    public static List<VM_C01_Hero_Chars_Info> IT_C01_Hero_Chars_Info { get; set => field = value ?? []; } = [];

    public static List<VM_C00_Characteristics_Info> IT_C00_Characteristics_Info { get; set => field = value ?? []; } = [];

    public static List<VM_C01_Hero_Level_Up_Requirements_Info> IT_C01_Hero_Level_Up_Requirements_Info { get; set => field = value ?? []; } = [];

    /// <summary>Unset until the loading page builds it; then replaced by a new list at every start-up.</summary>
    public static List<Castle_Statistics>? IT_Castle_Statistics { get; set; }

    /// <summary>
    /// Rebuilds the three world lists in their required order (regions are generated from the cities).
    /// The account check calls it after every reply it received.
    /// </summary>
    public static void Refill_World_Tables()
    {
        var builder = new LOADING_INITIAL_INFO_C();
        builder.fill_IT_Satrapies();
        builder.fill_IT_Cities();
        builder.fill_IT_Regions();
    }

    /// <summary>Tests start each case from the process-start state: world lists emptied in place, the rest new.</summary>
    internal static void ResetReferenceTables()
    {
        IT_Satrapies.Clear();
        IT_Cities.Clear();
        IT_Regions.Clear();
        IT_Science_Tree = [];
        IT_Building_Info = [];
        IT_Material_Info = [];
        IT_A0_Materials_Production = [];
        IT_C01_Hero_Chars_Info = [];
        IT_C00_Characteristics_Info = [];
        IT_C01_Hero_Level_Up_Requirements_Info = [];
        IT_Castle_Statistics = null;
    }
}
