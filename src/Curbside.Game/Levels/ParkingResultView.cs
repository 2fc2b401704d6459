using System.Globalization;
using Curbside.Engine.Core;
using Curbside.Engine.UI;
using Curbside.Game.Play;
using Curbside.Game.State;

namespace Curbside.Game.Levels;

/// <summary>
/// On the completion panels: how well the car was parked. Measured when the panel shows, from where the
/// car stands against the bay, the play's time and its contacts; the level's best time and precision are
/// kept from it.
/// </summary>
public sealed class ParkingResultView : Component
{
    public Text? Score { get; set; }

    public Text? Details { get; set; }

    /// <summary>The result on show; null while the panel is hidden or the play had no arrival to measure.</summary>
    public ParkingResult? Shown { get; private set; }

    protected override void OnEnable()
    {
        Shown = null;
        var arrival = App.ProcessWide<ParkingArrival>();
        int level = App.Prefs.GetInt(PrefKeys.CLevel);
        if (!arrival.HasArrived(App) || level is < 1 or > PrefKeys.LevelCount) return;
        var result = Measure(arrival, App.Prefs.GetFloat(PrefKeys.Star(level)));
        Shown = result;
        App.ProcessWide<Replays.ReplaySession>().Completed(App, result.Precision, result.Seconds);
        LevelBests.Record(App.Prefs, level, result.Seconds, result.Precision);
        if (Score != null) Score.Value = string.Format(CultureInfo.InvariantCulture, "Precision {0}", result.Precision);
        if (Details != null) Details.Value = Describe(result);
    }

    protected override void OnDisable() => Shown = null;

    public static ParkingResult Measure(ParkingArrival arrival, float stars)
    {
        ArgumentNullException.ThrowIfNull(arrival);
        var car = arrival.Car!;
        var bay = arrival.Bay!;
        float offset = ParkingScore.Offset(car.Position, bay.Position);
        float angle = ParkingScore.AxisAngle(car.Yaw, bay.Yaw);
        float seconds = (float)(arrival.ArrivedAt!.Value - arrival.StartedAt);
        int contacts = ParkingScore.ContactsFromStars(stars);
        return new ParkingResult(offset, angle, seconds, contacts, ParkingScore.Precision(offset, angle, seconds, arrival.ParSeconds, contacts));
    }

    private static string Describe(ParkingResult r) => string.Format(CultureInfo.InvariantCulture,
        "{0:0.00} m off centre  ·  {1:0.0}° off line  ·  {2:0.0} s  ·  {3} {4}",
        r.OffsetM, r.AngleDeg, r.Seconds, r.Contacts, r.Contacts == 1 ? "contact" : "contacts");
}
