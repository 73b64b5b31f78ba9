namespace Client.Tests.Harness;

/// <summary>Static_Data and the page base's statics are process-wide: tests touching them run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class StaticDataCollection
{
    public const string Name = "Static_Data";
}
