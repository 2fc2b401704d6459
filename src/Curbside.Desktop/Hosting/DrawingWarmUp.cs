using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using System.Runtime.CompilerServices;
using Curbside.Desktop.Audio;
using Curbside.Desktop.Cli;
using Curbside.Desktop.Input;
using Curbside.Desktop.Platform;
using Curbside.Desktop.Rendering;
using Curbside.Desktop.Ui;
using Curbside.Desktop.Window;
using Curbside.Engine.Input;
using Curbside.Engine.Persistence;
using Curbside.Engine.Rendering;
using Curbside.Engine.UI;

namespace Curbside.Desktop.Hosting;

/// <summary>
/// The throwaway headless game compiles the game's own code, but not what only a window runs: the renderer,
/// the fonts, Raylib's input, the audio device and the progress file. Those cannot run before the window is open, yet their
/// methods can be compiled: this does it on another core while the window opens, so on a start with no
/// compiled-method list yet the first frame does not wait for the JIT one method at a time (about 40 ms on
/// the main thread). Only a speed-up: a method that cannot be compiled ahead is left to its first call.
/// </summary>
internal static class DrawingWarmUp
{
    private const DynamicallyAccessedMemberTypes Code =
        DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethods |
        DynamicallyAccessedMemberTypes.PublicConstructors | DynamicallyAccessedMemberTypes.NonPublicConstructors;

    public static void Run()
    {
        Compile(typeof(SceneRenderer));
        Compile(typeof(WorldRenderer));
        Compile(typeof(SceneCollector));
        Compile(typeof(StaticBatch));
        Compile(typeof(MeshLibrary));
        Compile(typeof(MeshData));
        Compile(typeof(GroundTextures));
        Compile(typeof(GroundPaint));
        Compile(typeof(LitShader));
        Compile(typeof(SparkEffect));
        Compile(typeof(ViewPlan));
        Compile(typeof(Frustum));
        Compile(typeof(RenderItem));
        Compile(typeof(SceneSpace));
        Compile(typeof(StaticBakeKey));
        Compile(typeof(UiRenderer));
        Compile(typeof(UiVisibility));
        Compile(typeof(FontSet));
        Compile(typeof(Icons));
        Compile(typeof(RaylibInput));
        Compile(typeof(RaylibGamepadSlots));
        Compile(typeof(GamepadPicker));
        Compile(typeof(DesktopAppServices));
        Compile(typeof(DesktopAudio));
        Compile(typeof(WindowHost));
        Compile(typeof(UiLook));
        Compile(typeof(FontAtlasImage));
        Compile(typeof(ClipboardShareBridge));
        Compile(typeof(WebPageOpener));
        Compile(typeof(JsonLinesAnalytics));
        Compile(typeof(ErrorLine));
        // What of the engine only a window reaches: the pointer and keys fed from the device, what the
        // renderer reads of the UI, and the progress file (the throwaway game keeps its progress in memory).
        Compile(typeof(InputState));
        Compile(typeof(Engine.Input.Pointer));
        Compile(typeof(UiSystem));
        Compile(typeof(UiEntry));
        Compile(typeof(UiRect));
        Compile(typeof(Image));
        Compile(typeof(Text));
        Compile(typeof(Rgba));
        Compile(typeof(FilePrefsBackend));
        Compile(typeof(ProgressFileReading));
        Compile(typeof(ProgressFileFormat));
        Compile(typeof(PrefsWriter));
        Compile(typeof(PrefValue));
        Compile(typeof(DurableFile));
    }

    private static void Compile([DynamicallyAccessedMembers(Code)] Type type)
    {
        const BindingFlags all = BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static |
                                 BindingFlags.Public | BindingFlags.NonPublic;
        foreach (var method in type.GetMethods(all)) Prepare(method);
        foreach (var constructor in type.GetConstructors(all)) Prepare(constructor);
    }

    private static void Prepare(MethodBase method)
    {
        // Generic code needs its type arguments, and an abstract or native method has no body to compile.
        if (method.ContainsGenericParameters || method.IsAbstract) return;
        if ((method.Attributes & MethodAttributes.PinvokeImpl) != 0) return;
        try
        {
            RuntimeHelpers.PrepareMethod(method.MethodHandle);
        }
        catch (Exception)
        {
            // Compiled at its first call instead, as without the warm-up.
        }
    }
}
