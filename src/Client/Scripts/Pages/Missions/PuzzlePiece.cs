/*
 * Builds the puzzle's slots and draggable pieces and carries out the moves between them. Make on
 * each class builds a node and hooks up its events; a successful drag then runs Begin_Drag, Drag,
 * the slot's OnDrop and End_Drag. The drop must arrive before the drag's end, because End_Drag
 * sends home a piece that still has no slot. A slot's currentPiece and a piece's currentSlot
 * mirror each other through Take and Leave_Slot, and PuzzleManager.CheckSolved reads currentPiece
 * to judge the board.
 */
using System.Numerics;
using Engine;
using Engine.Input;
using Engine.UI;
using SkiaSharp;

namespace Assets.Scripts.Pages.Missions;

/// <summary>One place of the board: shows its part of the picture faintly and receives dropped pieces.</summary>
public sealed class PuzzleSlot : Component
{
    public const float Guide_Alpha = 0.15f;

    public PuzzleManager manager = null!;
    /// <summary>
    /// Row times columns plus column, counted from 0: with 3 columns, row 1 and column 2 give 5.
    /// The piece with the same number belongs here.
    /// </summary>
    public int correctIndex;
    public RawImage image = null!;
    public PuzzlePiece? currentPiece;
    public CanvasGroup? group;

    internal static PuzzleSlot Make(PuzzleManager manager, int index, SKRect window)
    {
        var n = new Node("Slot_" + index);
        var frame = n.AddComponent(new Panel { Color = Palette.ParchmentDark.WithAlpha(0x60), CornerRadius = 0, Shadow = false, BorderColor = Palette.Gold.WithAlpha(0x80), BorderWidth = 1 });
        frame.RaycastTarget = true;
        var guide = UIFactory.RawImage(n, "Guide");
        guide.TextureName = manager.sourceImage;
        guide.TexturePixels = manager.sourcePixels;
        guide.UvRect = window;
        guide.Nearest = true;
        // The guide lets hits through, so the frame on the slot's own node is what receives the
        // drop.
        guide.RaycastTarget = false;
        guide.Node.Rect.Stretch();
        var slot = new PuzzleSlot { manager = manager, correctIndex = index, image = guide };
        slot.group = guide.Node.AddComponent(new CanvasGroup { Alpha = Guide_Alpha });
        n.AddComponent(slot);
        n.AddComponent<DropTarget>().Dropped += (d, _) => slot.OnDrop(d.Node.GetComponent<PuzzlePiece>());
        manager.slotsParent.AddChild(n);
        return slot;
    }

    /// <summary>A piece released over this slot (null for anything that is no piece).</summary>
    public void OnDrop(PuzzlePiece? dropped)
    {
        if (group != null) group.Alpha = 1;
        if (dropped == null) return;
        var other = currentPiece;
        if (other != null && other != dropped)
        {
            // Begin_Drag has already emptied the former slot, so the two pieces trade places:
            // piece 4 lifted from slot 2 onto piece 7 in slot 5 leaves 7 in slot 2 and 4 in slot
            // 5.
            if (dropped.Came_From is { } former)
                other.Take(former);
            else
            {
                // The dropped piece came from the loose area and has no slot to give in exchange,
                // so the displaced one goes to the spot where the drag began.
                other.Leave_Slot();
                other.Node.SetParent(manager.piecesParent);
                other.Node.Rect.AnchoredPosition = dropped.Start_Position;
            }
        }
        // The move must be complete before CheckSolved reads the slots, or the last piece would
        // not count.
        dropped.Take(this);
        manager.CheckSolved();
    }
}

/// <summary>One draggable piece: a window on the portrait that lies loose in the pieces area or in a slot.</summary>
public sealed class PuzzlePiece : Behaviour
{
    public PuzzleManager manager = null!;
    public int correctIndex;
    public RawImage image = null!;
    public CanvasGroup raycastGroup = null!;
    public PuzzleSlot? currentSlot;
    public bool isPlacedCorrect;
    public float pickScale = 1.1f;
    public Vector2 baseScale = Vector2.One;

    /// <summary>Where the drag began: the parent and the position in it.</summary>
    internal Node? Start_Parent;
    internal Vector2 Start_Position;
    /// <summary>The slot the piece was lifted out of for this drag.</summary>
    internal PuzzleSlot? Came_From;

    internal static PuzzlePiece Make(PuzzleManager manager, int index, SKRect window, Vector2 size, Vector2 at)
    {
        var n = new Node("Piece_" + index);
        var img = n.AddComponent(new RawImage { TextureName = manager.sourceImage, TexturePixels = manager.sourcePixels, UvRect = window, Nearest = true });
        n.Rect.Place(Anchor.Center, size: (size.X, size.Y), pivot: Anchor.Center);
        n.Rect.AnchoredPosition = at;
        var piece = new PuzzlePiece { manager = manager, correctIndex = index, image = img };
        piece.raycastGroup = n.AddComponent(new CanvasGroup());
        n.AddComponent(piece);
        var drag = n.AddComponent<Draggable>();
        drag.MoveWithPointer = false;
        drag.BeganDrag += piece.Begin_Drag;
        drag.Dragged += piece.Drag;
        drag.EndedDrag += (e, _) => piece.End_Drag();
        manager.piecesParent.AddChild(n);
        piece.baseScale = n.Rect.Scale;
        return piece;
    }

    internal void Begin_Drag(PointerEventData e)
    {
        Start_Parent = Node.Parent;
        Start_Position = Node.Rect.AnchoredPosition;
        Came_From = currentSlot;
        // The centre is read before the parent changes, so the piece can be put back at the same
        // canvas point and does not jump when lifted from a slot.
        var centre = NodeGeometry.CenterOnCanvas(Node);
        Leave_Slot();
        Node.SetParent(manager.piecesParent);
        Node.SetAsLastSibling();
        Node.Rect.AnchoredPosition = manager.In_Pieces_Area(centre);
        // Hits pass through the lifted piece to the slot under the pointer.
        raycastGroup.BlocksRaycasts = false;
        Node.Rect.Scale = baseScale * pickScale;
        raycastGroup.Alpha = 1;
    }

    internal void Drag(PointerEventData e) => Node.Rect.AnchoredPosition = manager.In_Pieces_Area(e.Position);

    internal void End_Drag()
    {
        raycastGroup.BlocksRaycasts = true;
        Node.Rect.Scale = baseScale;
        // No slot took the piece: it returns to the slot it left, or else to its old parent and
        // position. The board is not judged again for this.
        if (currentSlot == null)
        {
            if (Came_From != null) Take(Came_From);
            else
            {
                Node.SetParent(Start_Parent ?? manager.piecesParent);
                Node.Rect.AnchoredPosition = Start_Position;
            }
        }
        raycastGroup.Alpha = 1;
        Came_From = null;
    }

    /// <summary>Lies in the slot, centred, and counts as placed when it is its own.</summary>
    internal void Take(PuzzleSlot slot)
    {
        if (slot.currentPiece is { } before && before != this) before.currentSlot = null;
        // The old slot is left first, because Leave_Slot clears currentSlot and isPlacedCorrect
        // and would wipe the new values if it ran later.
        Leave_Slot();
        Node.SetParent(slot.Node);
        Node.Rect.AnchoredPosition = Vector2.Zero;
        slot.currentPiece = this;
        currentSlot = slot;
        isPlacedCorrect = slot.correctIndex == correctIndex;
    }

    internal void Leave_Slot()
    {
        // The slot is emptied only while it still holds this piece, so a newer occupant stays. The
        // node itself is not moved here; the caller gives it a new parent.
        if (currentSlot != null && currentSlot.currentPiece == this) currentSlot.currentPiece = null;
        currentSlot = null;
        isPlacedCorrect = false;
    }
}
