/*
 * Renders the clip library to WAV files and reports levels on stdout. Run synthesises the bank
 * once and uses it for both the single clips and the mix demo. An I/O or access failure at any
 * step, the demo included, ends in an error line and ExitCannotWrite; files already written stay.
 * Other exceptions reach the caller.
 */
using System.Globalization;
using Curbside.Engine.Audio.Synthesis;

namespace Curbside.Desktop.Audio;

/// <summary>
/// 'curbside --render-clips DIR': writes every synthesised clip as DIR/NAME.wav and prints its length,
/// peak and RMS level, so anyone can listen to the game's sounds and check their levels; then
/// DIR/mix-demo.wav, a short scene played through the mixer.
/// </summary>
public static class ClipExport
{
    public const int ExitOk = 0;
    public const int ExitCannotWrite = 1;

    public static int Run(string directory, TextWriter stdout, TextWriter stderr)
    {
        try
        {
            Directory.CreateDirectory(directory);
            var bank = ClipLibrary.RenderAll();
            foreach (var clip in ClipLibrary.All)
            {
                bank.TryGet(clip.Name, out var samples);
                string path = Path.Combine(directory, clip.Name + ".wav");
                // The using closes the file before the next statement, so a clip's line is printed
                // only once its file is complete.
                using (var file = File.Create(path)) WavFile.Write(file, samples, bank.SampleRate);
                stdout.WriteLine(Describe(clip, samples, bank.SampleRate));
            }
            WriteMixDemo(directory, bank, stdout);
            return ExitOk;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Cli.ErrorLine.Write(stderr, $"cannot write clips to '{directory}': {e.Message}");
            return ExitCannotWrite;
        }
    }

    private static void WriteMixDemo(string directory, ClipBank bank, TextWriter stdout)
    {
        var mix = MixDemo.Render(bank);
        using (var file = File.Create(Path.Combine(directory, "mix-demo.wav"))) WavFile.Write(file, mix, bank.SampleRate, channels: 2);
        // Left and right are interleaved, so the length is halved for the duration: 705,600 floats
        // at 44,100 Hz make 8.000 s.
        stdout.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{"mix-demo",-10} {mix.Length / 2.0 / bank.SampleRate,6:0.000} s  peak {ClipMeasure.Decibels(ClipMeasure.Peak(mix)),6:0.0} dBFS  rms {ClipMeasure.Decibels(ClipMeasure.Rms(mix)),6:0.0} dBFS  stereo, through the mixer"));
    }

    /// <summary>
    /// The cast keeps the division from truncating: 22,050 samples at 44,100 Hz give 0.500 s, not
    /// 0. The invariant culture keeps the decimal point whatever the system's locale.
    /// </summary>
    public static string Describe(ClipDefinition clip, float[] samples, int sampleRate) => string.Create(CultureInfo.InvariantCulture,
        $"{clip.Name,-10} {(double)samples.Length / sampleRate,6:0.000} s  peak {ClipMeasure.Decibels(ClipMeasure.Peak(samples)),6:0.0} dBFS  " +
        $"rms {ClipMeasure.Decibels(ClipMeasure.Rms(samples)),6:0.0} dBFS  {(clip.Loop ? "loop" : "once")}");
}
