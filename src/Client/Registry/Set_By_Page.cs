namespace Assets.Scripts.Pages;

/// <summary>A page's node or component field that the page fills itself while it runs (a copy it made, the row last chosen), so no view wires it.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class Set_By_Page : Attribute;
