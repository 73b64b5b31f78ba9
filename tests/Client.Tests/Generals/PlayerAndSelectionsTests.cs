/*
 * Covers the signed-in player's record and the values pages hand to one another through
 * Static_Data: how they start, how the sign-in placeholder replaces the record, and how the reset
 * clears them. This state belongs to the whole process, so the constructor and Dispose both reset
 * it around each test, and the shared collection keeps the classes in it from running at the same
 * time. One test finds the fields by reflection, so a field added to the holder is covered without
 * a change here.
 */
using System.Numerics;
using System.Reflection;
using Assets.Scripts.Generals;
using Assets.Scripts.ViewModels;
using Client.Tests.Harness;

namespace Client.Tests.Generals;

[Collection(StaticDataCollection.Name)]
public sealed class PlayerAndSelectionsTests : IDisposable
{
    public PlayerAndSelectionsTests() => Static_Data.ResetPlayerAndSelections();

    public void Dispose() => Static_Data.ResetPlayerAndSelections();

    [Fact]
    public void Before_the_sign_in_page_the_player_id_is_unset_and_after_it_is_the_placeholder()
    {
        Assert.Null(Static_Data.WA_VM_Login_Data_OUTPUT_Info?.Unique_Id);

        Static_Data.Set_Placeholder_Player();

        var p = Static_Data.WA_VM_Login_Data_OUTPUT_Info;
        Assert.NotNull(p);
        Assert.Equal("_1", p.Unique_Id);
        Assert.Null(p.Clan_ID);
        Assert.False(Clan_Rules.Is_In_Clan(p.Clan_ID));
        Assert.Equal(0, p.Result_No);
    }

    /// <summary>
    /// The record is replaced whole, not patched: the clan id 1024 disappears together with the id
    /// U1.
    /// </summary>
    [Fact]
    public void Each_showing_of_the_sign_in_page_puts_a_fresh_placeholder_in_place_of_the_read_player()
    {
        Static_Data.WA_VM_Login_Data_OUTPUT_Info = new VM_Login_Data_OUTPUT_Info { Unique_Id = "U1", Clan_ID = "1024" };

        Static_Data.Set_Placeholder_Player();

        Assert.Equal("_1", Static_Data.WA_VM_Login_Data_OUTPUT_Info!.Unique_Id);
        Assert.Null(Static_Data.WA_VM_Login_Data_OUTPUT_Info.Clan_ID);
    }

    [Fact]
    public void Process_start_state_is_unset_texts_zero_numbers_and_the_zero_scale()
    {
        Assert.Null(Static_Data.Buildings_Click_Page);
        Assert.Null(Static_Data.From_Dashboard);
        Assert.Equal(0, Static_Data.clan_id_join);
        Assert.Equal(0, Static_Data.SELECTED_MATERIAL_LEVEL);
        Assert.Equal(0L, Static_Data.CANCEL_SELL_Order_ID);
        // The start value is the struct's default, (0, 0, 0), and not a scale of one.
        Assert.Equal(Vector3.Zero, Static_Data.MAP_originalScale);
        Assert.Null(Static_Data.WA_new_city_satrapi_city);
        Assert.Null(Static_Data.IT_VM_WAR_ROW);
    }

    [Fact]
    public void Every_player_and_hand_over_field_keeps_what_was_written_and_the_reset_clears_all_of_them()
    {
        // The holder's fields are the whole group; each has a public property of the same name and type.
        var holder = typeof(Static_Data).GetNestedType("Player_And_Selections", BindingFlags.NonPublic);
        // The holder is looked up by name and as a non-public type, so renaming it or making it
        // public stops the test here.
        Assert.NotNull(holder);
        var fields = holder.GetFields(BindingFlags.Public | BindingFlags.Instance);
        // Without this check an empty field list would let both loops pass without testing
        // anything.
        Assert.NotEmpty(fields);

        foreach (var f in fields)
        {
            var prop = typeof(Static_Data).GetProperty(f.Name, BindingFlags.Public | BindingFlags.Static);
            Assert.True(prop is not null && prop.PropertyType == f.FieldType, f.Name);
            object value = Sample(f.FieldType);
            prop.SetValue(null, value);
            Assert.True(Equals(value, prop.GetValue(null)), f.Name);
        }

        Static_Data.ResetPlayerAndSelections();

        foreach (var f in fields)
        {
            object? now = typeof(Static_Data).GetProperty(f.Name, BindingFlags.Public | BindingFlags.Static)!.GetValue(null);
            // The start value is null for a reference type and the all-zero default for a value
            // type, boxed so that Equals compares values.
            object? start = f.FieldType.IsValueType ? Activator.CreateInstance(f.FieldType) : null;
            Assert.True(Equals(start, now), f.Name);
        }
    }

    /// <summary>
    /// Each sample must differ from the type's default, or the check after the reset would prove
    /// nothing. The long is too large for an int, so a property that narrowed it would be noticed.
    /// A further value type needs its own branch, because Activator would return its default; a
    /// reference type needs a public parameterless constructor.
    /// </summary>
    private static object Sample(Type t) =>
        t == typeof(string) ? "x"
        : t == typeof(int) ? -1
        : t == typeof(long) ? 9_000_000_000L
        : t == typeof(Vector3) ? new Vector3(1, 2, 3)
        : Activator.CreateInstance(t)!;
}
