using Curbside.Engine.Core;
using Curbside.Engine.Physics;
using Curbside.Engine.Scenes;
using Curbside.Engine.UI;
using Curbside.Game.State;

namespace Curbside.Game.Play;

/// <summary>
/// Damage from contacts. Health is the fill of <see cref="FillAmount_Check"/>; each counted contact takes
/// 0.2 off it (clamped) and off the level's star key (not clamped), all in single precision, so the bar
/// reaches exactly 0 only on the sixth contact. At 0 the game-over panel shows and play freezes 0.2 s later.
/// </summary>
public sealed class ColliderHit : Component
{
    public const string ObstacleTag = "Obstacle";
    public const string CarsTag = "Cars";
    private const float Damage = -0.2f;

    /// <summary>
    /// How near two bodies must come to count as touching, in metres. The physics keeps resting bodies about
    /// 1.5 cm apart, so a real touch is always inside it, and a near miss a few centimetres off is not.
    /// </summary>
    public const float TouchReach = 0.02f;

    private bool hit;
    private bool checkGameOver;

    public SceneNode? FollowCamera { get; set; }

    public SceneNode? Canv1 { get; set; }

    public SceneNode? Canv2 { get; set; }

    public SceneNode? GameOver { get; set; }

    public SceneNode? Player { get; set; }

    public SceneNode? Cameras { get; set; }

    public Image? FillAmount_Check { get; set; }

    public Image? FillAmount_Check2 { get; set; }

    public Image? Fill_Amount_Star1 { get; set; }

    public Image? Fill_Amount_Star2 { get; set; }

    public Image? Fill_Amount_Star3 { get; set; }

    /// <summary>The level's star key, "Star1" to "Star50".</summary>
    public string Star { get; set; } = "";

    /// <summary>The contact latch: the next entering contact is examined.</summary>
    public bool IsArmed => hit;

    /// <summary>The sixth counted contact loses the level (the health bar's float arithmetic, not this count, decides).</summary>
    public const int HitsToLose = 6;

    /// <summary>Counted contacts since the level started, for the hit counter and its feedback.</summary>
    public int Hits { get; private set; }

    protected override void OnStart()
    {
        hit = true;
        checkGameOver = true;
        Hits = 0;
        Required(Fill_Amount_Star1).FillAmount = 1f;
        Required(Fill_Amount_Star2).FillAmount = 1f;
        Required(Fill_Amount_Star3).FillAmount = 1f;
        Required(FillAmount_Check).FillAmount = 1f;
        Required(FillAmount_Check2).FillAmount = 1f;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!hit) return;
        if (IsHittable(other.Tag)) TakeHit();
        // Any examined contact disarms, counted or not.
        hit = false;
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (IsHittable(other.Tag)) hit = true;
    }

    protected override void OnFrame()
    {
        if (Required(FillAmount_Check).FillAmount > 0f || !checkGameOver) return;
        Required(Canv1).RequireComponent<Canvas>().Enabled = false;
        Required(Canv2).RequireComponent<Canvas>().Enabled = false;
        Required(Cameras).SetActive(false);
        Required(FollowCamera).SetActive(false);
        Required(GameOver).SetActive(true);
        App.ProcessWide<Replays.ReplaySession>().GameOver(App);
        Schedule(nameof(T1), 0.2f);
        checkGameOver = false;
    }

    public void T1()
    {
        Required(Player).SetActive(false);
        // Restart or Main Menu pressed in the panel's first 0.2 s must still reload.
        if (!App.ProcessWide<PendingLoad>().IsHeld(App)) App.Clock.TimeScale = 0f;
    }

    private static bool IsHittable(string tag) => tag == ObstacleTag || tag == CarsTag;

    private void TakeHit()
    {
        Hits++;
        App.ProcessWide<Replays.ReplaySession>().Contact();
        Required(FillAmount_Check).FillAmount += Damage;
        Required(FillAmount_Check2).FillAmount += Damage;
        // A demonstration's scrape is shown but costs the player's record nothing.
        if (!App.ProcessWide<Autopilot.Demonstration>().IsActive(App)) App.Prefs.SetFloat(Star, App.Prefs.GetFloat(Star) + Damage);
        ShowStars(FillAmount_Check.FillAmount);
    }

    private void ShowStars(float health)
    {
        // The bands compare the single-precision fill widened to double with double constants.
        double h = health;
        if (h >= 0.8) SetStars(1f, 1f, 0.44f);
        else if (h >= 0.6) SetStars(1f, 0.88f, 0f);
        else if (h >= 0.4) SetStars(1f, 0.22f, 0f);
        else if (h >= 0.2) SetStars(0.66f, 0f, 0f);
        else if (h >= 0.0) SetStars(0f, 0f, 0f);
    }

    private void SetStars(float star1, float star2, float star3)
    {
        Required(Fill_Amount_Star1).FillAmount = star1;
        Required(Fill_Amount_Star2).FillAmount = star2;
        Required(Fill_Amount_Star3).FillAmount = star3;
    }
}
