/*
 * Checks the static reference tables: the satrapies, cities and regions that the client builds
 * itself, and the lists that are loaded and assigned. The built tables depend on each other, since
 * regions are made from the cities present, and a refill or reset keeps the same list objects.
 * Assigned tables behave differently, as a new list takes the place of the old one. The tables are
 * shared by the process, so each test starts and ends with a reset.
 */
using Assets.Scripts.Generals;
using Assets.Scripts.ViewModels;
using Client.Tests.Harness;

namespace Client.Tests.Generals;

[Collection(StaticDataCollection.Name)]
public sealed class ReferenceTablesTests : IDisposable
{
    public ReferenceTablesTests() => Static_Data.ResetReferenceTables();

    public void Dispose() => Static_Data.ResetReferenceTables();

    /// <summary>
    /// Each refill must empty the lists before filling them, or the counts would grow with every
    /// pass. One set is 15 satrapies, 15 × 10 = 150 cities and 150 × 9 = 1,350 regions. The list
    /// objects stay the same, so code that holds one sees the new rows.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(5)]
    public void World_tables_hold_one_set_after_any_number_of_refills_in_the_same_lists(int refills)
    {
        var satrapies = Static_Data.IT_Satrapies;
        var cities = Static_Data.IT_Cities;
        var regions = Static_Data.IT_Regions;

        for (int i = 0; i < refills; i++) Static_Data.Refill_World_Tables();

        Assert.Equal((15, 150, 1350), (satrapies.Count, cities.Count, regions.Count));
        Assert.Same(satrapies, Static_Data.IT_Satrapies);
        Assert.Same(cities, Static_Data.IT_Cities);
        Assert.Same(regions, Static_Data.IT_Regions);
    }

    [Fact]
    public void Regions_are_generated_only_from_the_cities_present()
    {
        var builder = new LOADING_INITIAL_INFO_C();

        // Called before any city exists, the region step has nothing to work from and adds no
        // rows, so the cities must be filled first.
        builder.fill_IT_Regions();
        Assert.Empty(Static_Data.IT_Regions);

        builder.fill_IT_Cities();
        // Leaves only the first of the 150 cities, satrapy 1 and city 1, from which nine regions
        // follow.
        Static_Data.IT_Cities.RemoveRange(1, 149);
        builder.fill_IT_Regions();
        Assert.Equal(9, Static_Data.IT_Regions.Count);
        Assert.All(Static_Data.IT_Regions, r => Assert.Equal((1, 1), (r.Satrapy_Code, r.City_Code)));
    }

    [Theory]
    [InlineData(1, 1, 1, "دهلی", "شمالی")]
    [InlineData(4, 3, 2, "اشک آباد", "شمال شرقی")]
    [InlineData(11, 8, 6, "جزایرآلیون", "جنوب غربی")]
    [InlineData(12, 6, 8, "ماری ", "شمال غربی")]
    [InlineData(15, 10, 9, "دیره داوا", "مرکزی")]
    public void Rows_stand_in_code_order_with_their_names_exactly(int s, int c, int r, string city, string region)
    {
        Static_Data.Refill_World_Tables();

        // Codes start at 1 and indexes at 0, with ten cities to a satrapy: satrapy 4, city 3
        // stands at 3 × 10 + 2 = 32.
        var cityRow = Static_Data.IT_Cities[(s - 1) * 10 + (c - 1)];
        Assert.Equal((s, c, city), (cityRow.Satrapy_Code, cityRow.City_Code, cityRow.City_Name));

        // Ten cities of nine regions make 90 rows to a satrapy, so codes 4, 3, 2 stand at 3 × 90 +
        // 2 × 9 + 1 = 289.
        var regionRow = Static_Data.IT_Regions[(s - 1) * 90 + (c - 1) * 9 + (r - 1)];
        Assert.Equal((s, c, r, region), (regionRow.Satrapy_Code, regionRow.City_Code, regionRow.Region_Code, regionRow.Region_Name));
        // Single also fails if two rows share the same pair of codes, so the position and the
        // codes must lead to the same one row.
        Assert.Same(cityRow, Static_Data.IT_Cities.Single(x => x.Satrapy_Code == s && x.City_Code == c));
    }

    [Fact]
    public void Built_rows_carry_their_fixed_fields()
    {
        Static_Data.Refill_World_Tables();

        Assert.All(Static_Data.IT_Satrapies, x =>
        {
            Assert.Equal((x.Satrapy_Code, x.Satrapy_Code), (x.Satrapy_X, x.Satrapy_Y));
            // The number always has two digits, so satrapy 1 gives Elephant_01.
            Assert.Equal("Elephant_" + x.Satrapy_Code.ToString("00"), x.Satrapy_Animal);
            // The texts are compared letter by letter, so they must match the built rows in
            // spelling too.
            Assert.Equal(("X", "S", 603, "Satrapies Read Sauccessfully"), (x.Is_Published, x.Result_Type, x.Result_No, x.Result_Short_Text));
        });
        Assert.Equal(("هندوش", "img_Indoush"), (Static_Data.IT_Satrapies[0].Satrapy_Name, Static_Data.IT_Satrapies[0].Satrapy_Image));
        Assert.Equal(("اتیوپی", "img_Ethiopi"), (Static_Data.IT_Satrapies[14].Satrapy_Name, Static_Data.IT_Satrapies[14].Satrapy_Image));
        Assert.All(Static_Data.IT_Cities, x =>
            Assert.Equal((0, 0, "N", "X", "S", 604, "Cities Read Successfully"),
                (x.City_X, x.City_Y, x.Is_Center_City, x.Is_Published, x.Result_Type, x.Result_No, x.Result_Short_Text)));
        Assert.All(Static_Data.IT_Regions, x =>
            Assert.Equal((0, 0, "N", "X", "S", 605, "Successful"),
                (x.Region_X, x.Region_Y, x.Is_Center_Region, x.Is_Published, x.Result_Type, x.Result_No, x.Result_Short_Text)));
        // Names are unique within a satrapy and free of stray blanks, except the one name that ends in one.
        Assert.All(Static_Data.IT_Cities.GroupBy(x => x.Satrapy_Code), g => Assert.Equal(10, g.Select(x => x.City_Name).Distinct().Count()));
        Assert.Equal(["ماری "], Static_Data.IT_Cities.Select(x => x.City_Name!).Where(n => n != n.Trim()));
    }

    [Fact]
    public void Loaded_tables_are_replaced_whole_and_never_left_absent()
    {
        var first = new List<VM_A04_Science_Tree> { new() { Science_ID = 1001001 } };
        Static_Data.IT_Science_Tree = first;
        var held = Static_Data.IT_Science_Tree;

        Static_Data.IT_Science_Tree = [new() { Science_ID = 2001001 }];

        // Assigning a table swaps the list and leaves the old one untouched: code that took it
        // earlier still sees 1001001, while a new read gives 2001001.
        Assert.Same(first, held);
        Assert.Equal(1001001, held[0].Science_ID);
        Assert.Equal(2001001, Static_Data.IT_Science_Tree[0].Science_ID);

        // Assigning null reads back as an empty list, so readers can loop over the table without a
        // null check.
        Static_Data.IT_Material_Info = null!;
        Assert.Empty(Static_Data.IT_Material_Info);
    }

    [Fact]
    public void Process_start_has_empty_tables_and_no_castle_statistics()
    {
        // Fills the tables first, so that the reset has something to clear.
        Static_Data.Refill_World_Tables();
        Static_Data.IT_Castle_Statistics = [new Castle_Statistics { value = 3 }];
        Static_Data.IT_C00_Characteristics_Info.Add(new VM_C00_Characteristics_Info());
        var regions = Static_Data.IT_Regions;

        Static_Data.ResetReferenceTables();

        // The castle statistics go back to null, not to an empty list, so here a reader has to
        // allow for null.
        Assert.Null(Static_Data.IT_Castle_Statistics);
        Assert.Empty(Static_Data.IT_C00_Characteristics_Info);
        Assert.Empty(Static_Data.IT_Satrapies);
        // The region list is emptied in place, so a reference taken before the reset sees no rows
        // afterwards.
        Assert.Same(regions, Static_Data.IT_Regions);
        Assert.Empty(regions);
    }
}
