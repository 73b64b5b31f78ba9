using Engine;
using Engine.UI;

namespace Assets.Scripts.Pages.Scene_Components;

/// <summary>Holds the golden title's settings; it has no behaviour.</summary>
public sealed class text_golden : Component
{
    public RawImage? goldenTexture;
    /// <summary>The material's name; this platform draws text without materials.</summary>
    public string? mat;
    public Label? myText;
    public float scrollSpeed = 0.5f;
}

/// <summary>Marks the object that carries a flag; no fields, no behaviour.</summary>
public sealed class FlagWind : Component
{
}

/// <summary>A plain tile kind with nothing of its own.</summary>
public sealed class SimpleTile
{
}
