namespace Curbside.Game.Content.Models;

/// <summary>The proportions of one car variant, in metres; z runs from the rear (−Length/2) to the front.</summary>
internal sealed record CarDesign(
    float Length, float Width, float Clearance, float BodyHeight,
    float CabinRear, float CabinFront, float CabinHeight, float SlantFront, float SlantBack,
    float WheelRadius, float Wheelbase)
{
    public CarExtra Extras { get; init; }
}

[Flags]
internal enum CarExtra
{
    None = 0,
    RoofRails = 1,
    OpenBed = 2,
    PanelVan = 4,
    TaxiSign = 8,
    Spoiler = 16,
    LightBar = 32,
    SpareWheel = 64,
    OpenTop = 128,
}
