using SkiaSharp;

namespace Engine.Rendering;

public sealed partial class SceneRenderer
{
    // The pulse compositor as the walks meet it: the first PulseLevel that can be drawn that way is the frame's
    // level; while its subtree is measured, its changes are the level's and not damage. The composing itself is the
    // renderer's pulse code (under, level, over), which the frame calls once measuring is done.
    private sealed class PulseCompositor(SceneRenderer renderer) : IFeature
    {
        public bool Tiled => false;

        public bool Take(Node n, in Met at)
        {
            if (renderer._level != null) return false;
            renderer.MeetLevel(n, at.InTiles, at.Rounded, at.WholeClips);
            return renderer._level == n;
        }

        public void Enter(Node n, in Met at, bool masked, bool root) { }

        // A node of the level is drawn between the under and over bitmaps; those that ink are walked again at each step.
        public void Leave(Node n, Drawn d)
        {
            d.OnLevel = true;
            if (d.Own.IsEmpty) return;
            renderer._levelNodes.Add(n);
            renderer._levelDrawn.Add(d);
        }

        public void Done(Node n, Drawn d, in Met at) => renderer._onLevel = false;

        public SKRectI? Draw(Node n, Drawn d, float alpha) => null;
    }
}
