using Jorvexa.Engine.Core;

namespace Jorvexa.Engine.Ui;

/// <summary>Works out one object's frame on demand by walking up to its canvas (the per-frame pass goes top down instead).</summary>
internal static class LayoutResolver
{
    public static bool TryFrameOf(SceneObject obj, Screen screen, out UiFrame frame)
    {
        var canvas = obj.GetComponent<Canvas>();
        if (canvas != null && canvas.IsRoot)
        {
            frame = canvas.RootFrame(screen.Width, screen.Height);
            return true;
        }
        var parent = obj.Transform.Parent;
        if (parent == null || !TryFrameOf(parent.Object, screen, out var parentFrame))
        {
            frame = default;
            return false;
        }
        var rect = obj.GetComponent<UiRect>();
        frame = rect != null ? rect.ResolveIn(parentFrame) : parentFrame;
        return true;
    }
}
