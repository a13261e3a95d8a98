using System.Collections;
using System.Globalization;
using System.Numerics;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Physics;
using Jorvexa.Engine.Ui;
using Jorvexa.Game.Hub;
using Jorvexa.Game.Hub.LateBound;
using Jorvexa.Game.Hub.Sound;
using Jorvexa.Game.Server.Protocol;

namespace Jorvexa.Game.Server.Wheel;

/// <summary>
/// The lucky wheel's logic, on the pointer: one tap gives the disc a single push, the pointer notes each segment it
/// passes, and once the disc lies still the last segment noted pays its prize through the ledger and is reported to the
/// server. Then the wheel slides away, the prize number rises and the games come back. "sSpin" hands the button back.
/// </summary>
// The dashboard's objects know this behaviour by its all-lower-case name.
#pragma warning disable CS8981
public sealed class wheel : Behaviour
#pragma warning restore CS8981
{
    public const float StartSpeed = 0.1f;
    public const float TorqueMin = 200f;
    public const float TorqueMax = 300f;
    public const float PrizeLock = 1f;
    public const float StepDelay = 1f;
    public const float SlideEnd = -0.1f;
    /// <summary>Tick clones are short; they are removed so a long spin leaves nothing behind.</summary>
    public const float TickLifetime = 2f;
    public const string SignInForm = "getUsers";

    public SceneObject? wheelObj;
    public float spd;
    public Vector3 vel;
    public SceneObject? currentLuck;
    public SceneObject? wheelLuckNoBg;
    public SceneObject? wheelLuckNoObj;
    public string wheelLuckNo = string.Empty;
    public bool wheelLuckTrig;
    public bool canCal = true;
    public bool canGive;
    public SceneObject? btn;
    public SceneObject? gamesWheel;
    public SceneObject? logo;
    public SceneObject? pointsNo;
    public SceneObject? wheelGrp;
    public bool wheelGrpScale;
    public float spd1 = 6f;
    public float spd2 = 120f;
    public bool spinned;
    public SceneObject? wheelTicketsSnd;
    public float a, b, c;
    public float yy;
    public float cc;
    public float dd;
    public string inputEmail = string.Empty;
    public string pointsWithWheel = string.Empty;

    /// <summary>Raised when a prize (not a re-spin) has been given; for the dashboard's own bookkeeping.</summary>
    public event Action<WheelPrize>? PrizeGiven;

    /// <summary>Raised when a push has been given to the disc.</summary>
    public event Action? Spun;

    protected override void OnCreate() => SetUp();

    protected override void OnSceneLoaded(string sceneName) => SetUp();

    private void SetUp()
    {
        canCal = true;
        spd = StartSpeed;
        a = TorqueMin;
        b = TorqueMax;
        pointsNo = Find(DashboardNames.Ledger);
    }

    // ---- spinning --------------------------------------------------------------------------------------------

    public void spinWheel()
    {
        var body = wheelObj?.GetComponent<RigidBody>();
        if (body == null)
        {
            Log.Warn("The lucky wheel has no disc body; the spin is skipped.");
            return;
        }
        // Force mode for one step: the push lasts exactly one physics step, then only the disc's drag acts.
        body.AddTorque(Vector3.UnitY * Random.Range(a, b));
        btn?.SetActive(false);
        Spun?.Invoke();
        StartSequence(Give());
    }

    private IEnumerator Give()
    {
        canCal = true;
        yield return Wait.Seconds(PrizeLock);
        canGive = true;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (WheelPrizes.Find(other.Object.Name) == null) return;
        currentLuck = other.Object;
        OneShotSound.Play(App, wheelTicketsSnd, Transform, TickLifetime);
    }

    protected override void OnPhysicsStep()
    {
        if (canCal) Measure();
        if (wheelGrpScale) Slide();
        if (wheelLuckTrig) Rise();
    }

    private void Measure()
    {
        var body = wheelObj?.GetComponent<RigidBody>();
        if (body == null) return;
        vel = body.AngularVelocity;
        spd = vel.Length();
        // The disc's body falls asleep once it has turned slowly for a while, and asleep it is exactly still.
        if (canGive && spd == 0f)
        {
            canGive = false;
            GivePrize();
        }
    }

    // ---- the prize -------------------------------------------------------------------------------------------

    private void GivePrize()
    {
        var prize = WheelPrizes.Find(currentLuck?.Name);
        if (prize == null) return;
        if (prize.IsRespin)
        {
            btn?.SetActive(true);
            Send(btn, nameof(wheelBtn.respin));
            return;
        }
        Send(pointsNo, prize.LedgerMessage!);
        wheelLuckNo = prize.Shown!;
        PrizeGiven?.Invoke(prize);
        StartSequence(PrizeShow());
    }

    private IEnumerator PrizeShow()
    {
        StartSequence(Report());
        yield return Wait.Seconds(StepDelay);
        HudWidgets.SetText(wheelLuckNoObj, wheelLuckNo);
        yield return Wait.Seconds(StepDelay);
        yy = wheelGrp?.Transform.Position.Y ?? 0f;
        wheelGrpScale = true;
    }

    private IEnumerator Report()
    {
        var gui = Find(DashboardNames.Gui);
        inputEmail = LateFields.Get(gui, SignInForm, "inputEmail", string.Empty);
        string tickets = LateFields.Get(gui, SignInForm, "tickets", string.Empty);
        // Only a real two-step sign-in leaves a points count to add the prize to; a guest has none and sends nothing.
        if (!int.TryParse(tickets, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int atSignIn)) yield break;
        int total = atSignIn + int.Parse(wheelLuckNo, CultureInfo.InvariantCulture);
        pointsWithWheel = total.ToString(CultureInfo.InvariantCulture);
        yield return Wait.EndOfFrame;
        var protocol = App.Services.Get<ServerProtocol>();
        if (protocol == null) yield break;
        yield return protocol.ReportWheelPoints(inputEmail, total);
    }

    // ---- sliding away and the rising number ------------------------------------------------------------------

    private void Slide()
    {
        if (wheelGrp == null) { wheelGrpScale = false; return; }
        yy -= Time.DeltaTime * spd1;
        var p = wheelGrp.Transform.Position;
        wheelGrp.Transform.Position = new Vector3(p.X, yy, p.Z);
        if (yy >= SlideEnd) return;
        wheelGrpScale = false;
        LeavePhysics(wheelGrp);
        wheelGrp.Transform.LocalScale = Vector3.Zero;
        StartSequence(Reveal());
    }

    /// <summary>
    /// A body shrunk to nothing has no inertia the physics could work with, so the spent wheel leaves the physics
    /// world before it is scaled away: its colliders are switched off and its bodies removed.
    /// </summary>
    private void LeavePhysics(SceneObject group)
    {
        var colliders = new List<Collider>();
        group.GetComponentsInChildren(colliders, includeInactive: true);
        foreach (var collider in colliders) collider.Enabled = false;
        var bodies = new List<RigidBody>();
        group.GetComponentsInChildren(bodies, includeInactive: true);
        foreach (var body in bodies) Remove(body);
    }

    private IEnumerator Reveal()
    {
        wheelLuckNoBg?.SetActive(true);
        yield return Wait.Seconds(StepDelay);
        wheelLuckTrig = true;
        gamesWheel?.SetActive(true);
        logo?.SetActive(false);
    }

    private void Rise()
    {
        cc += Time.DeltaTime * spd2;
        HudWidgets.SetAnchoredPosition(wheelLuckNoBg, new Vector2(0f, cc));
    }

    /// <summary>The close button: the wheel group goes without a prize.</summary>
    public void closesWheelF() => wheelGrp?.SetActive(false);
}
