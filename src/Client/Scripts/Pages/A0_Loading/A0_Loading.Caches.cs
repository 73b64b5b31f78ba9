/*
 * Lets four of the start-up tables be answered from disk instead of a download. Each nested class
 * holds the file name, time setting and log name that its step hands to Open_Cache; Load_Table
 * then reads that cache, subject to the Cache_Hours check, and Table_Replied saves a usable
 * download into it. Steps that pass null instead download each time they run.
 */
using Assets.Scripts.Generals;
using Engine;
using Engine.Services;

namespace Assets.Scripts.Pages;

public partial class A0_Loading
{
    public static class ScienceTreeLocalCache
    {
        public static readonly SettingKey TimeKey = Client_Settings.Science_Tree_Time;
        public const string FileName = "science_tree.json";
        public const string LogName = "ScienceTree";
    }

    public static class HERO_CHARS_LocalCache
    {
        public static readonly SettingKey TimeKey = Client_Settings.Hero_Chars_Time;
        public const string FileName = "hero_chars.json";
        public const string LogName = "HERO_CHARS";
    }

    public static class Material_Info_LocalCache
    {
        public static readonly SettingKey TimeKey = Client_Settings.Material_Info_Time;
        public const string FileName = "Material_Info.json";
        public const string LogName = "Material_Info";
    }

    public static class Building_Info_LocalCache
    {
        public static readonly SettingKey TimeKey = Client_Settings.Building_Info_Time;
        public const string FileName = "building_info.json";
        public const string LogName = "Building_Info";
    }

    /// <summary>The cache of one table in the data folder; none when the host gives no data folder.</summary>
    internal Local_Table_Cache? Open_Cache(string fileName, SettingKey timeKey, string logName)
    {
        var scene = Scene;
        var paths = scene?.Services.Get<AppPaths>();
        // On null, Load_Table goes straight to the download and Table_Replied saves nothing, so
        // the chain still runs.
        if (scene == null || paths == null) return null;
        // The clock is a delegate, so time is read when the cache asks, from the scene captured
        // here.
        return new Local_Table_Cache(paths.DataDir, fileName, timeKey, logName, Settings, scene.Log, () => scene.Time.UtcNow());
    }
}
