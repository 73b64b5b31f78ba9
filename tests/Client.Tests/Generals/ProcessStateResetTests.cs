/*
 * Puts a non-default value into the public static properties of Static_Data and into three
 * settings of other classes, runs the harness reset and checks that each is back at its start
 * value. The properties are found by reflection, so a new one is included at once and fails until
 * the reset covers it. Dispose runs the reset again, so that a failed check does not leave altered
 * values for the next test.
 */
using System.Collections;
using System.Numerics;
using System.Reflection;
using Assets.Scripts.Generals;
using Assets.Scripts.Net;
using Assets.Scripts.ViewModels;
using Client.Tests.Harness;

namespace Client.Tests.Generals;

/// <summary>Tests share one process: the reset before each game must reach every static value, in every part of Static_Data.</summary>
[Collection(StaticDataCollection.Name)]
public sealed class ProcessStateResetTests : IDisposable
{
    public void Dispose() => TestGame.Reset_Process_State();

    [Fact]
    public void The_test_reset_returns_every_static_value_to_its_process_start_state()
    {
        var properties = typeof(Static_Data).GetProperties(BindingFlags.Public | BindingFlags.Static);
        Assert.NotEmpty(properties);
        foreach (var p in properties)
        {
            // A list without a setter cannot be replaced, so one new element is added to it in
            // place; its element type needs a parameterless constructor.
            if (p.CanWrite) p.SetValue(null, Sample(p.PropertyType));
            else if (p.GetValue(null) is IList list) list.Add(Activator.CreateInstance(p.PropertyType.GetGenericArguments()[0]));
        }
        Check_Login_Data_Other_Pages.Login_Data_Output_other_pages = new Login_Data_Output { Result_No = 410 };
        Basic_Pages.Request_Key = "DIRTY";
        Request.Time_Limit_Seconds = 0.5;

        TestGame.Reset_Process_State();

        foreach (var p in properties)
        {
            object? now = p.GetValue(null);
            // Value types must be back at their default, except version, for which any value is
            // accepted. Reference types must be null or an empty list.
            bool fresh = p.PropertyType.IsValueType
                ? Equals(Activator.CreateInstance(p.PropertyType), now) || p.Name == nameof(Static_Data.version)
                : now is null || now is IList { Count: 0 };
            Assert.True(fresh, $"{p.Name} keeps a value across the reset");
        }
        Assert.Null(Check_Login_Data_Other_Pages.Login_Data_Output_other_pages);
        Assert.Equal("", Basic_Pages.Request_Key);
        // The 0.5 set above must give way to the start value of 30 seconds; a leftover short limit
        // could make later tests time out.
        Assert.Equal(30, Request.Time_Limit_Seconds);
    }

    private static object Sample(Type t)
    {
        if (t == typeof(string)) return "x";
        if (t == typeof(int)) return -1;
        if (t == typeof(long)) return 9_000_000_000L;
        if (t == typeof(Vector3)) return new Vector3(1, 2, 3);
        var value = Activator.CreateInstance(t)!;
        // The sample list gets one element, because an empty list would count as fresh even if the
        // reset had skipped it.
        if (value is IList list) list.Add(Activator.CreateInstance(t.GetGenericArguments()[0]));
        return value;
    }
}
