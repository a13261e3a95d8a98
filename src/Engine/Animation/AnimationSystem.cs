using Jorvexa.Engine.Core;

namespace Jorvexa.Engine.Animation;

/// <summary>
/// The animation players of one app, advanced together once per frame. Players register themselves when attached;
/// the registry lives in the app's services so that nothing here is static.
/// </summary>
public sealed class AnimationSystem
{
    private readonly List<AnimationPlayer?> _players = [];
    private readonly App _app;
    private bool _advancing;
    private int _holes;
    private long _advancedFrame = -1;

    private AnimationSystem(App app) => _app = app;

    /// <summary>The app's registry, made on first use.</summary>
    public static AnimationSystem For(App app)
    {
        ArgumentNullException.ThrowIfNull(app);
        var system = app.Services.Get<AnimationSystem>();
        if (system == null)
        {
            system = new AnimationSystem(app);
            app.Services.Set(system);
        }
        return system;
    }

    /// <summary>Players currently registered.</summary>
    public int Count => _players.Count - _holes;

    /// <summary>
    /// Advances every player by this frame's time; the frame loop calls it once per frame after game code.
    /// A second call in the same frame does nothing, so no player ever advances twice.
    /// </summary>
    internal static void AdvanceFrame(App app) => app.Services.Get<AnimationSystem>()?.AdvanceOnce();

    internal void AdvanceOnce()
    {
        long frame = _app.Time.FrameCount;
        if (frame == _advancedFrame) return;
        _advancedFrame = frame;
        AdvanceAll(_app.Time.FrameDeltaTime, _app.Time.UnscaledDeltaTime);
    }

    internal void AdvanceAll(float dt) => AdvanceAll(dt, dt);

    internal void AdvanceAll(float dt, float unscaledDt)
    {
        _advancing = true;
        try
        {
            // Players added by an event handler wait for the next frame.
            int count = _players.Count;
            for (int i = 0; i < count; i++)
            {
                var p = _players[i];
                if (p == null || !p.ShouldAdvance) continue;
                try { p.Advance(p.UseUnscaledTime ? unscaledDt : dt); }
                catch (Exception e) { _app.World.ReportFailure(p, "animation", e); }
            }
        }
        finally
        {
            _advancing = false;
            if (_holes > 0) Compact();
        }
    }

    internal void Register(AnimationPlayer player)
    {
        if (player.RegistryIndex >= 0) return;
        player.RegistryIndex = _players.Count;
        _players.Add(player);
    }

    internal void Unregister(AnimationPlayer player)
    {
        int i = player.RegistryIndex;
        if (i < 0 || i >= _players.Count || _players[i] != player) return;
        _players[i] = null;
        player.RegistryIndex = -1;
        _holes++;
        if (!_advancing) Compact();
    }

    private void Compact()
    {
        int write = 0;
        for (int read = 0; read < _players.Count; read++)
        {
            var p = _players[read];
            if (p == null) continue;
            p.RegistryIndex = write;
            _players[write++] = p;
        }
        _players.RemoveRange(write, _players.Count - write);
        _holes = 0;
    }
}
