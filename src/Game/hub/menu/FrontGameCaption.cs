using System.Numerics;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Ui;

namespace Jorvexa.Game.Hub.Menu;

/// <summary>Names the game whose icon is nearest the viewer, so the player knows what a tap on the front icon opens.</summary>
public sealed class FrontGameCaption : Behaviour
{
    /// <summary>Element k is the icon of game k (element 0 unused), as in <see cref="SelectGame.icons"/>.</summary>
    public SceneObject?[] icons = [];

    /// <summary>Element k is the name shown for game k.</summary>
    public string[] titles = [];
    public SceneObject? viewer;
    public Text? caption;

    private int _shown = -1;
    private Settings.LanguageChoice? _language;
    private string _shownIn = string.Empty;

    /// <summary>The game whose name is shown now (0 before the first frame).</summary>
    public int FrontGame => Math.Max(0, _shown);

    protected override void OnCreate() => _language = Settings.LanguageChoice.Of(App);

    protected override void OnFrame()
    {
        if (viewer == null || caption == null) return;
        var eye = viewer.Transform.Position;
        int nearest = -1;
        float best = float.MaxValue;
        for (int k = 1; k < icons.Length; k++)
        {
            var icon = icons[k];
            if (icon == null || icon.IsRemoved) continue;
            float dd = Vector3.DistanceSquared(eye, icon.Transform.Position);
            if (dd < best) { best = dd; nearest = k; }
        }
        string language = _language?.Current ?? Settings.LanguageNames.English;
        if (nearest < 0 || nearest >= titles.Length || (nearest == _shown && ReferenceEquals(language, _shownIn))) return;
        _shown = nearest;
        _shownIn = language;
        caption.Value = Settings.Phrasebook.In(language, titles[nearest]);
    }
}
