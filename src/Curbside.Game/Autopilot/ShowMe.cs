using System.Globalization;
using System.Numerics;
using Curbside.Engine.Core;
using Curbside.Engine.Input;
using Curbside.Engine.Rendering;
using Curbside.Engine.Scenes;
using Curbside.Engine.UI;
using Curbside.Game.Controls;
using Curbside.Game.Levels.Files;
using Curbside.Game.Play;
using Curbside.Game.State;
using Curbside.Vehicle;

namespace Curbside.Game.Autopilot;

/// <summary>
/// "Show me": restarts the attempt and parks the car for the player, through the player's own controls. The
/// pause and game-over panels' button calls <see cref="Start"/>, which reloads the level as a demonstration
/// (nothing of it counts); in the reloaded scene this plans each stage from wherever the car stands, draws the
/// path on the ground and drives it by working the pedals, steering, drive/reverse switch as a gamepad
/// would, so the controls on screen move as it drives. Any control the player touches hands the car back at once.
/// </summary>
public sealed class ShowMe : Component
{
    public const string Watching = "Watching: press any control to take over";
    public const string YourTurn = "Your turn";
    public const string NoWay = "No way found in time: the car is yours";
    private const float SettleSeconds = 0.8f, SteerRate = 2.5f, MarkSpacing = 0.5f, StuckSeconds = 1.5f, TooClose = -0.06f, UnparkedSeconds = 1.2f;
    private const int MaxReplans = 20;

    /// <summary>How long the banner stays after the player takes the car over, seconds; it goes sooner once the player drives.</summary>
    public const float BannerSeconds = 4f;


    private static readonly Key[] keys = Enum.GetValues<Key>();
    private static readonly GamepadAxis[] axes = Enum.GetValues<GamepadAxis>();
    private readonly List<PathPoint> plan = new(PathFollower.Capacity);
    private readonly PathFollower follower = new();
    private readonly PlanJob job = new();
    private readonly List<DriveReverseSwitch> switches = new(1);
    // The shown level's stage nodes, found once: looking them up by name every frame would make a string each time.
    private readonly List<SceneNode?> stages = new(4);
    private readonly List<ParkingJudge?> judges = new(4);
    private HybridPlanner? planner;
    private LevelDefinition? level;
    private SceneNode? root, car;
    private VehicleController? controller;
    private DriveReverseSwitch? gearSwitch;
    private ColliderHit? hits;
    private bool claimed;
    private int stage, replans, hitsAtStart;
    private double waitUntil, finishedAt, bannerUntil = double.MaxValue;
    private float steer, stuckFor, lastRoom = float.NaN;

    /// <summary>The level roots, by number less one.</summary>
    public SceneNode[] Levels { get; set; } = [];

    public SceneNode? Loading { get; set; }

    /// <summary>The banner over play: its text and the Restart button offered at the end.</summary>
    public SceneNode? Banner { get; set; }

    public Text? BannerText { get; set; }

    public SceneNode? BannerRestart { get; set; }

    /// <summary>Flat marks laid along the planned path, stored hidden.</summary>
    public SceneNode[] Marks { get; set; } = [];

    public AutopilotPhase Phase { get; private set; }

    /// <summary>Whether this scene's attempt is a demonstration (replays and records should not keep it).</summary>
    public bool IsDemonstrating => App.ProcessWide<Demonstration>().IsActive(App);

    /// <summary>The autopilot has the car now.</summary>
    public bool IsActive => claimed && Phase is AutopilotPhase.Planning or AutopilotPhase.Driving;

    public float PathM => follower.LengthM;

    public int Segments => follower.Pieces;

    public double PlanMs { get; private set; }

    /// <summary>The widest the car has drifted off its planned line so far, metres.</summary>
    public float WorstOffPathM => follower.WorstOffPathM;

    /// <summary>Counted contacts since the demonstration began.</summary>
    public int Contacts => hits == null ? 0 : hits.Hits - hitsAtStart;

    /// <summary>The pause or game-over panel's button: restarts this level as a demonstration.</summary>
    public void Start()
    {
        if (ShownLevel() < 0) return;
        var pending = App.ProcessWide<PendingLoad>();
        if (!pending.TryTake(App)) return;
        // From a replay's pause panel: watching ends (its keys back as they were) and the demonstration takes over.
        App.ProcessWide<Replays.ReplaySession>().StopWatching(App, reload: false);
        App.ProcessWide<Demonstration>().Request();
        App.Clock.TimeScale = 1f;
        if (App.Prefs.GetInt(PrefKeys.Sound) == 1) App.Audio.Paused = false;
        // As a restart hands over, so the reloaded scene shows the level and not the menu.
        ScreenHandOver.ToLevel(App);
        Loading?.SetActive(true);
        Schedule(nameof(Reload), 0.2f);
    }

    public void Reload() => App.LoadScene(Flow.ButtonsCode.MainSceneName);

    protected override void OnStart()
    {
        claimed = App.ProcessWide<Demonstration>().Claim(App);
        Phase = AutopilotPhase.Idle;
        if (!claimed) return;
        Phase = AutopilotPhase.Planning;
        waitUntil = App.Clock.Time + SettleSeconds;
        ShowBanner(Watching, restart: false);
    }

    protected override void OnFrame()
    {
        if (claimed && !IsActive) { ClearBanner(); return; }
        if (!claimed) return;
        if (PlayerTouched()) { HandBack(YourTurn); return; }
        if (!Bind()) return;
        int now = CurrentStage();
        if (now != stage) { stage = now; Wait(); }
        if (App.Clock.Time < waitUntil || !CanDrive()) { Press(new FollowerCommand(0f, 0.6f, steer, 1, false, false)); return; }
        if (Phase == AutopilotPhase.Planning) PlanStage();
        else Drive();
    }

    protected override void OnDestroy() => job.Cancel();

    /// <summary>Starts the stage's plan, and picks it up here on the frame once done; till then the brake holds the car.</summary>
    private void PlanStage()
    {
        if (!job.IsPending)
        {
            var p = car!.Transform.Position;
            job.Start(planner!, new LevelPose(p.X, p.Z, car.Transform.Yaw), level!.Stages[stage - 1], App.ProcessWide<PlanningMode>().InBackground);
        }
        if (job.TryTake(plan, out bool found, out double ms)) Planned(found, ms);
        else Press(new FollowerCommand(0f, 1f, 0f, (sbyte)controller!.Gearbox.Direction, false, false));
    }

    private bool Bind()
    {
        if (controller != null) return true;
        int number = ShownLevel();
        if (number < 0) return false;
        root = Levels[number - 1];
        level = LevelCatalog.Shipped[number - 1];
        car = App.FindNode("SampleScene/PlayerCar");
        controller = car?.GetComponent<VehicleController>();
        if (controller?.Controls == null) { controller = null; return false; }
        switches.Clear();
        foreach (var r in App.Scene!.Roots) r.CollectComponents(switches);
        gearSwitch = switches.Count > 0 ? switches[0] : null;
        // The car carries a contact sensor per level and only the shown level's counts: not the first one found.
        hits = car!.FindChild("Sensors")?.FindChild("Level" + number.ToString(CultureInfo.InvariantCulture))?.GetComponent<ColliderHit>();
        hitsAtStart = hits?.Hits ?? 0;
        planner = new HybridPlanner(level);
        // Level 1's tutorial waits for the player: the demonstration goes straight to the driving.
        foreach (var tutorial in root.GetComponentsInChildren<CarPosition2>())
            if (tutorial.IsActiveAndEnabled) tutorial.Skip();
        stages.Clear();
        judges.Clear();
        for (int s = 1; s <= level.Stages.Count; s++)
        {
            var node = root.FindChild("Stage" + s.ToString(CultureInfo.InvariantCulture));
            stages.Add(node);
            judges.Add(node?.FindChild("Zone")?.GetComponent<ParkingJudge>());
        }
        stage = CurrentStage();
        return true;
    }

    private bool CanDrive() =>
        controller!.Controls!.IsActiveAndEnabled && car!.GetComponent<Engine.Physics.RigidBody>() is { IsKinematic: false };

    private void Wait()
    {
        job.Cancel();
        Phase = AutopilotPhase.Planning;
        waitUntil = App.Clock.Time + SettleSeconds;
    }

    private void Planned(bool found, double ms)
    {
        PlanMs = ms;
        if (!found) { HandBack(NoWay, AutopilotPhase.Failed); return; }
        follower.Load(plan);
        lastRoom = float.NaN;
        LayMarks();
        finishedAt = -1;
        Phase = AutopilotPhase.Driving;
    }

    private void Drive()
    {
        var t = car!.Transform;
        float yaw = t.Yaw * MathF.PI / 180f;
        float room = planner!.Map.BodyClearance(t.Position.X, t.Position.Z, yaw);
        var cmd = follower.Step(t.Position.X, t.Position.Z, yaw, controller!.SpeedKmh / 3.6f, controller.Gearbox.Direction, room, App.Clock.DeltaTime,
            controller.SteerAngleDeg / VehicleTuning.LockAngleDeg);
        // Drifted well into the margin the plan keeps (8 cm from the thing itself, the sensor feels 2 cm): stop
        // before the scrape and think again from here. A plan may run along the margin's edge, so its edge is no alarm.
        bool closing = room < lastRoom - 1e-3f;
        lastRoom = room;
        if (room <= TooClose && closing && !cmd.Finished) cmd = cmd with { Throttle = 0f, Brake = 1f, OffTrack = true };
        Press(cmd);
        // Pushing against something and not moving: a kerb or a corner holds the car, so think again from here.
        stuckFor = cmd.Throttle > 0.15f && room <= 0f && MathF.Abs(controller.SpeedKmh) < 0.8f ? stuckFor + App.Clock.DeltaTime : 0f;
        if (stuckFor > StuckSeconds) { stuckFor = 0f; Replan(); return; }
        if (cmd.OffTrack) Replan();
        else if (cmd.Finished) Finished();
    }

    private void Finished()
    {
        if (finishedAt < 0) finishedAt = App.Clock.Time;
        var judge = stage >= 1 && stage <= judges.Count ? judges[stage - 1] : null;
        if (judge is { State.Parked: true }) { HandBack(YourTurn, AutopilotPhase.Parked); return; }
        // Stopped but not parked (or a checkpoint that has not fired): try again from here.
        if (App.Clock.Time - finishedAt > UnparkedSeconds) Replan();
    }

    private void Replan()
    {
        if (++replans > MaxReplans) { HandBack(NoWay, AutopilotPhase.Failed); return; }
        Wait();
        waitUntil = App.Clock.Time + 0.3;
    }

    private void Press(in FollowerCommand cmd)
    {
        float dt = App.Clock.DeltaTime;
        steer += Math.Clamp(cmd.Steer - steer, -SteerRate * dt, SteerRate * dt);
        controller!.Controls!.Assist = new DriverInputs(cmd.Throttle, cmd.Brake, steer, 0f);
        if (gearSwitch == null || MathF.Abs(controller.SpeedKmh) > 0.2f) return;
        bool wantReverse = cmd.Direction < 0;
        if (wantReverse != gearSwitch.IsReversing)
        {
            if (wantReverse) gearSwitch.ToReverse();
            else gearSwitch.ToForward();
        }
    }


    private void HandBack(string message, AutopilotPhase phase = AutopilotPhase.Idle)
    {
        job.Cancel();
        Phase = phase;
        // Taken over, the player is driving: the banner goes in a few seconds. Parked or stuck, it stays to offer
        // Restart until the player drives off.
        bannerUntil = phase == AutopilotPhase.Idle ? App.Clock.Time + BannerSeconds : double.MaxValue;
        if (controller?.Controls != null) controller.Controls.Assist = null;
        ShowBanner(message, restart: true);
        HideMarks();
    }

    /// <summary>Once the car is the player's, the banner and its Restart must not sit over the play area while they drive.</summary>
    private void ClearBanner()
    {
        if (Banner is not { ActiveSelf: true }) return;
        // The player's own gas, not the speed: the car may still be rolling from the demonstration.
        bool driving = controller?.Controls is { } controls && controls.Inputs.Throttle > 0.05f;
        if (!driving && App.Clock.Time < bannerUntil) return;
        Banner.SetActive(false);
        BannerRestart?.SetActive(false);
    }

    private bool PlayerTouched()
    {
        var input = App.Input;
        foreach (var key in keys)
            if (input.WasPressed(key)) return true;
        foreach (var axis in axes)
            if (MathF.Abs(input.GetAxis(axis)) > 0.3f) return true;
        foreach (var pointer in input.Pointers)
            if (pointer.WentDown) return true;
        return false;
    }

    private int CurrentStage()
    {
        if (root == null) return 0;
        for (int s = stages.Count; s >= 1; s--)
            if (stages[s - 1] is { ActiveSelf: true }) return s;
        return 1;
    }

    private int ShownLevel()
    {
        for (int i = 0; i < Levels.Length; i++)
            if (Levels[i] is { ActiveInHierarchy: true }) return i + 1;
        return -1;
    }

    private void ShowBanner(string text, bool restart)
    {
        if (BannerText != null) BannerText.Value = text;
        BannerRestart?.SetActive(restart);
        Banner?.SetActive(true);
    }

    private void LayMarks()
    {
        int used = 0;
        float next = 0f;
        for (int i = 0; i < follower.Count && used < Marks.Length; i++)
        {
            if (i * HybridPlanner.Sample < next) continue;
            next += MarkSpacing;
            var p = follower[i];
            Marks[used].Transform.SetLocalPose(new Vector3(p.X, 0.03f, p.Z), new Vector3(0f, p.Yaw * 180f / MathF.PI, 0f));
            Marks[used].RequireComponent<MeshRenderer>().Color = p.Direction < 0 ? ReverseMark : ForwardMark;
            Marks[used++].SetActive(true);
        }
        for (int i = used; i < Marks.Length; i++) Marks[i].SetActive(false);
    }

    private void HideMarks()
    {
        foreach (var m in Marks) m.SetActive(false);
    }

    public static readonly Rgba ForwardMark = Rgba.Hex(0x4FC3F7);
    public static readonly Rgba ReverseMark = Rgba.Hex(0xFFB74D);
}
