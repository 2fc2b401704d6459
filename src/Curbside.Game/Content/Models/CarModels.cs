/*
 * Turns a CarDesign's proportions into a flat list of ModelParts, with the ground at y = 0 and the
 * front towards +z. Build adds the body, then passes the same list to AddCabin, AddWheels,
 * AddLights and AddExtras, which only append to it. They line up through the design's numbers and
 * bodyTop, the height where the body ends and the cabin begins. GameModels calls Build for each
 * entry of Designs and registers the result.
 */
using System.Numerics;
using Curbside.Engine.Rendering;
using Curbside.Engine.Rendering.Models;

namespace Curbside.Game.Content.Models;

/// <summary>Twelve cars built from blocks and cylinders: body, cabin glass, roof, wheels, lights and extras.</summary>
internal static class CarModels
{
    private static readonly Rgba glass = new(34, 46, 60);
    private static readonly Rgba tyre = new(26, 26, 30);
    private static readonly Rgba hub = new(178, 180, 186);
    private static readonly Rgba trim = new(44, 44, 50);
    private static readonly Rgba headLight = new(255, 248, 214);
    private static readonly Rgba tailLight = new(206, 24, 34);

    /// <summary>
    /// Position fixes the variant: GameModels registers index i as car i + 1, and
    /// ModelNames.CarKinds lists the same order. ModelNames.Car throws above CarVariants, so a
    /// thirteenth row needs that constant raised too. Saloon, taxi and police car share their
    /// numbers and differ only in Extras.
    /// </summary>
    public static readonly CarDesign[] Designs =
    [
        new(3.9f, 1.75f, 0.18f, 0.60f, -1.75f, 0.55f, 0.55f, 0.45f, 0.20f, 0.32f, 2.45f),                                    // hatchback
        new(4.6f, 1.80f, 0.18f, 0.58f, -1.20f, 0.75f, 0.52f, 0.50f, 0.42f, 0.33f, 2.75f),                                    // saloon
        new(4.7f, 1.80f, 0.18f, 0.60f, -2.20f, 0.75f, 0.55f, 0.50f, 0.10f, 0.33f, 2.80f) { Extras = CarExtra.RoofRails },   // estate
        new(4.6f, 1.95f, 0.28f, 0.75f, -2.05f, 0.85f, 0.62f, 0.40f, 0.12f, 0.40f, 2.80f) { Extras = CarExtra.RoofRails },   // SUV
        new(5.2f, 1.95f, 0.30f, 0.75f, -0.40f, 1.00f, 0.62f, 0.35f, 0.05f, 0.40f, 3.20f) { Extras = CarExtra.OpenBed },     // pickup
        new(5.0f, 2.00f, 0.22f, 0.95f, 0.90f, 1.50f, 0.95f, 0.50f, 0.02f, 0.36f, 3.20f) { Extras = CarExtra.PanelVan },     // van
        new(4.6f, 1.80f, 0.18f, 0.58f, -1.20f, 0.75f, 0.52f, 0.50f, 0.42f, 0.33f, 2.75f) { Extras = CarExtra.TaxiSign },    // taxi
        new(4.4f, 1.90f, 0.12f, 0.48f, -1.30f, 0.35f, 0.40f, 0.55f, 0.55f, 0.33f, 2.60f) { Extras = CarExtra.Spoiler },     // sports car
        new(4.6f, 1.80f, 0.18f, 0.58f, -1.20f, 0.75f, 0.52f, 0.50f, 0.42f, 0.33f, 2.75f) { Extras = CarExtra.LightBar },    // police car
        new(2.7f, 1.60f, 0.16f, 0.65f, -1.25f, 0.50f, 0.65f, 0.40f, 0.05f, 0.28f, 1.80f),                                    // microcar
        new(4.3f, 1.90f, 0.36f, 0.80f, -1.90f, 0.60f, 0.65f, 0.20f, 0.02f, 0.43f, 2.55f) { Extras = CarExtra.SpareWheel | CarExtra.RoofRails }, // off-roader
        new(4.0f, 1.75f, 0.13f, 0.55f, -0.60f, 0.55f, 0.35f, 0.20f, 0.00f, 0.32f, 2.45f) { Extras = CarExtra.OpenTop },     // roadster
    ];

    public static List<ModelPart> Build(CarDesign s)
    {
        var parts = new List<ModelPart>();
        float bodyTop = s.Clearance + s.BodyHeight;
        parts.Add(new ModelPart(PartShape.Block, new Vector3(0f, s.Clearance + s.BodyHeight / 2f, 0f), new Vector3(s.Width, s.BodyHeight, s.Length), Rgba.White, true)
        {
            TopWidthScale = 0.93f, TopFrontInset = 0.22f, TopBackInset = 0.12f,
        });
        AddCabin(parts, s, bodyTop);
        AddWheels(parts, s);
        AddLights(parts, s);
        AddExtras(parts, s, bodyTop);
        return parts;
    }

    private static void AddCabin(List<ModelPart> parts, CarDesign s, float bodyTop)
    {
        float len = s.CabinFront - s.CabinRear;
        float mid = (s.CabinFront + s.CabinRear) / 2f;
        // An open car returns before the glass cabin and roof are added, so CabinHeight sizes only
        // its windscreen and the slants play no part in this method.
        if ((s.Extras & CarExtra.OpenTop) != 0)
        {
            // Windscreen, two seats and the roll hoops behind them.
            parts.Add(new ModelPart(PartShape.Block, new Vector3(0f, bodyTop + s.CabinHeight / 2f, s.CabinFront - 0.12f), new Vector3(s.Width * 0.86f, s.CabinHeight, 0.22f), glass) { TopFrontInset = 0.16f });
            foreach (float x in new[] { -0.38f, 0.38f })
            {
                parts.Add(ModelPart.Box(new Vector3(x, bodyTop + 0.05f, mid - 0.15f), new Vector3(0.5f, 0.12f, 0.55f), trim));
                parts.Add(ModelPart.Box(new Vector3(x, bodyTop + 0.25f, s.CabinRear + 0.05f), new Vector3(0.46f, 0.42f, 0.1f), trim));
            }
            return;
        }
        float cabinWidth = s.Width * 0.9f;
        if ((s.Extras & CarExtra.PanelVan) != 0)
        {
            // A tall load box in the body's colour behind a short glazed cab.
            float rear = -s.Length / 2f + 0.05f;
            // For the van the box runs from z -2.45 to 0.9, so it is 3.35 m long and centred on
            // -0.775. It shares CabinHeight with the cab, which keeps their tops level.
            parts.Add(ModelPart.Box(new Vector3(0f, bodyTop + s.CabinHeight / 2f, (rear + s.CabinRear) / 2f), new Vector3(s.Width * 0.97f, s.CabinHeight, s.CabinRear - rear), Rgba.White, true));
        }
        parts.Add(new ModelPart(PartShape.Block, new Vector3(0f, bodyTop + s.CabinHeight / 2f, mid), new Vector3(cabinWidth, s.CabinHeight, len), glass)
        {
            TopWidthScale = 0.84f, TopFrontInset = s.SlantFront, TopBackInset = s.SlantBack,
        });
        // The roof covers the glass block's shortened top less 4 cm at each end: the hatchback
        // gets 2.3 - 0.45 - 0.2 - 0.08 = 1.57 m.
        float roofLen = len - s.SlantFront - s.SlantBack - 0.08f;
        // Large slants on a short cabin can leave a tiny or negative length, so no panel is added
        // at 0.1 m or less; a panel van goes without one whatever the length.
        if (roofLen <= 0.1f || (s.Extras & CarExtra.PanelVan) != 0) return;
        // Unequal slants move the roof's centre away from mid: the hatchback's top runs from -1.55
        // to 0.1, so its roof centres on -0.725, not -0.6.
        float roofMid = (s.CabinRear + s.SlantBack + s.CabinFront - s.SlantFront) / 2f;
        parts.Add(ModelPart.Box(new Vector3(0f, bodyTop + s.CabinHeight + 0.025f, roofMid), new Vector3(cabinWidth * 0.84f - 0.06f, 0.05f, roofLen), Rgba.White, true));
    }

    private static void AddWheels(List<ModelPart> parts, CarDesign s)
    {
        // Half of the 0.24 m tyre is 0.12, so a centre 0.11 inside the flank leaves the tyre 1 cm
        // proud of the body.
        float x = s.Width / 2f - 0.11f;
        foreach (float sx in new[] { -1f, 1f })
            foreach (float sz in new[] { -1f, 1f })
            {
                var c = new Vector3(sx * x, s.WheelRadius, sz * s.Wheelbase / 2f);
                // The cylinder stands along y until the 90 degree turn about z lays it along x, so
                // the middle size is the tyre's width. The centre sits one radius up, which puts
                // the tread on y = 0.
                parts.Add(new ModelPart(PartShape.Cylinder, c, new Vector3(2f * s.WheelRadius, 0.24f, 2f * s.WheelRadius), tyre) { RotationDegrees = new Vector3(0f, 0f, 90f) });
                parts.Add(new ModelPart(PartShape.Cylinder, c, new Vector3(s.WheelRadius, 0.26f, s.WheelRadius), hub) { RotationDegrees = new Vector3(0f, 0f, 90f), Segments = 6 });
            }
    }

    private static void AddLights(List<ModelPart> parts, CarDesign s)
    {
        float front = s.Length / 2f, y = s.Clearance + s.BodyHeight * 0.72f;
        foreach (float sx in new[] { -1f, 1f })
        {
            parts.Add(ModelPart.Box(new Vector3(sx * s.Width * 0.32f, y, front - 0.1f), new Vector3(0.34f, 0.12f, 0.24f), headLight));
            parts.Add(ModelPart.Box(new Vector3(sx * s.Width * 0.34f, y, -front + 0.06f), new Vector3(0.3f, 0.12f, 0.16f), tailLight));
            // Mirrors reach 0.11 m past each flank, so the drawn car is wider than Width.
            parts.Add(ModelPart.Box(new Vector3(sx * (s.Width / 2f + 0.05f), s.Clearance + s.BodyHeight + 0.06f, s.CabinFront - 0.12f), new Vector3(0.12f, 0.09f, 0.14f), Rgba.White, true));
        }
        parts.Add(ModelPart.Box(new Vector3(0f, s.Clearance + 0.1f, front - 0.03f), new Vector3(s.Width * 0.98f, 0.16f, 0.1f), trim));
        parts.Add(ModelPart.Box(new Vector3(0f, s.Clearance + 0.1f, -front + 0.03f), new Vector3(s.Width * 0.98f, 0.16f, 0.1f), trim));
    }

    private static void AddExtras(List<ModelPart> parts, CarDesign s, float bodyTop)
    {
        // Roof fittings measure from the top of the glass, not of the 5 cm roof panel, and their
        // offsets sink them slightly into that panel so no gap shows. An OpenTop car has no roof,
        // so rails, a sign or a light bar on one would float.
        float roofY = bodyTop + s.CabinHeight;
        float roofMid = (s.CabinRear + s.SlantBack + s.CabinFront - s.SlantFront) / 2f;
        float roofLen = s.CabinFront - s.CabinRear - s.SlantFront - s.SlantBack;
        if ((s.Extras & CarExtra.RoofRails) != 0)
            foreach (float sx in new[] { -1f, 1f })
                parts.Add(ModelPart.Box(new Vector3(sx * s.Width * 0.33f, roofY + 0.07f, roofMid), new Vector3(0.06f, 0.06f, roofLen * 0.9f), trim));
        if ((s.Extras & CarExtra.OpenBed) != 0)
        {
            // The bed starts where the body's 0.12 m rear top inset ends and stops 8 cm behind the
            // cabin: -2.48 to -0.48 for the pickup.
            float rear = -s.Length / 2f + 0.12f, front = s.CabinRear - 0.08f;
            parts.Add(ModelPart.Box(new Vector3(0f, bodyTop + 0.005f, (rear + front) / 2f), new Vector3(s.Width * 0.8f, 0.02f, front - rear), new Rgba(38, 38, 42)));
        }
        if ((s.Extras & CarExtra.TaxiSign) != 0)
            parts.Add(ModelPart.Box(new Vector3(0f, roofY + 0.1f, roofMid), new Vector3(0.62f, 0.16f, 0.24f), new Rgba(255, 206, 40)));
        if ((s.Extras & CarExtra.LightBar) != 0)
        {
            parts.Add(ModelPart.Box(new Vector3(-0.28f, roofY + 0.08f, roofMid + 0.1f), new Vector3(0.5f, 0.12f, 0.24f), new Rgba(230, 30, 40)));
            parts.Add(ModelPart.Box(new Vector3(0.28f, roofY + 0.08f, roofMid + 0.1f), new Vector3(0.5f, 0.12f, 0.24f), new Rgba(30, 90, 240)));
        }
        if ((s.Extras & CarExtra.Spoiler) != 0)
        {
            float z = -s.Length / 2f + 0.2f;
            parts.Add(ModelPart.Box(new Vector3(0f, bodyTop + 0.22f, z), new Vector3(s.Width * 0.9f, 0.05f, 0.3f), trim));
            // The struts stand 0.2 m tall on bodyTop and end 5 mm inside the blade, whose
            // underside is at 0.195.
            foreach (float sx in new[] { -1f, 1f })
                parts.Add(ModelPart.Box(new Vector3(sx * s.Width * 0.3f, bodyTop + 0.1f, z), new Vector3(0.06f, 0.2f, 0.1f), trim));
        }
        // Turned about x, the wheel's axis points along z; its 0.24 m thickness starts at the
        // body's rear end, so the model extends that far beyond Length.
        if ((s.Extras & CarExtra.SpareWheel) != 0)
            parts.Add(new ModelPart(PartShape.Cylinder, new Vector3(0f, s.Clearance + s.BodyHeight * 0.6f, -s.Length / 2f - 0.12f), new Vector3(0.78f, 0.24f, 0.78f), tyre) { RotationDegrees = new Vector3(90f, 0f, 0f) });
    }
}
