/*
 * Turns a ReplayRecording into the bytes of a replay file and back. Encode deflates the payload in
 * memory, then puts the magic, the version and the hash of the deflated bytes in front of it;
 * Decode checks these three before it inflates anything. WritePayload and ReadPayload are mirror
 * images with no field tags between values, so a change to the order or type of a field in one
 * must be made in the other. The column, unit and frame-time helpers work in the same matched
 * pairs. No state is carried from one call to the next.
 */
using System.IO.Compression;
using System.Text;
using Curbside.Engine.Persistence;
using Curbside.Engine.Timing;
using Curbside.Vehicle;

namespace Curbside.Game.Replays;

/// <summary>
/// The replay file, version 1: the 8 bytes "CURBRPLY", a 16-bit little-endian version, the SHA-256 of
/// the rest, then the rest deflated. Inside: the header, the outcome and final pose; the frames (game
/// time, on the frame-time grid as a count of its steps, then a step count byte each); the steps by column (throttle, brake, steer,
/// handbrake; the gearbox a byte each); the pauses, the panel actions, the contact frames and the trail
/// of poses (millimetres and hundredths of a degree, as differences from the pose before). A float column holds the change of each value's bits from the one
/// before as zig-zag varints: held controls and steady frames give runs of zeros that the deflate folds away.
/// </summary>
public static class ReplayCodec
{
    /// <summary>
    /// Decode accepts this number alone, so raising it refuses the files written before.
    /// </summary>
    public const ushort Version = 1;
    /// <summary>
    /// ReplayLibrary.Load passes this to the file read, so it applies before Decode is called.
    /// </summary>
    public const int MaxFileBytes = 4 * 1024 * 1024;

    /// <summary>An hour at 60 steps a second: far beyond an attempt, and a bound a damaged count cannot pass.</summary>
    public const int MaxSteps = 60 * 60 * 60;

    /// <summary>
    /// Limit for the inflated bytes, needed apart from the file limit because a small deflated body
    /// can expand to a great deal more.
    /// </summary>
    private const int MaxPayloadBytes = 32 * 1024 * 1024;
    private static readonly byte[] magic = "CURBRPLY"u8.ToArray();
    /// <summary>
    /// Comes to 8 + 2 + 32 = 42 bytes. Static fields are initialised in textual order, so magic has
    /// to stay declared above this one.
    /// </summary>
    private static readonly int prefixBytes = magic.Length + 2 + Sha256.HashSizeInBytes;

    public static byte[] Encode(ReplayRecording recording)
    {
        ArgumentNullException.ThrowIfNull(recording);
        var deflated = new MemoryStream();
        // Both must be disposed before ToArray below: the deflater writes its last block only
        // then, and the body would otherwise be cut short.
        using (var zip = new DeflateStream(deflated, CompressionLevel.SmallestSize, leaveOpen: true))
        using (var w = new BinaryWriter(zip, Encoding.UTF8, leaveOpen: true))
            WritePayload(w, recording);
        byte[] body = deflated.ToArray();
        var file = new byte[prefixBytes + body.Length];
        magic.CopyTo(file, 0);
        file[magic.Length] = (byte)(Version & 0xFF);
        file[magic.Length + 1] = (byte)(Version >> 8);
        // The hash covers the deflated body and not the magic or version, which lets Decode
        // compare it without inflating.
        Sha256.HashData(body, file.AsSpan(magic.Length + 2, Sha256.HashSizeInBytes));
        body.CopyTo(file, prefixBytes);
        return file;
    }

    /// <summary>Reads a file back; anything but a whole version-1 replay throws <see cref="ReplayFileException"/> saying what is wrong.</summary>
    public static ReplayRecording Decode(ReadOnlySpan<byte> file)
    {
        // The length test comes first because the slices below use fixed offsets up to
        // prefixBytes.
        if (file.Length < prefixBytes || !file[..magic.Length].SequenceEqual(magic))
            throw new ReplayFileException("it is not a replay file (it does not start with CURBRPLY)");
        // Low byte first, as Encode wrote it. Checked ahead of the hash, so a file of another
        // version is reported as that and not as damaged.
        int version = file[magic.Length] | (file[magic.Length + 1] << 8);
        if (version != Version)
            throw new ReplayFileException($"it is a version {version} replay; this build reads version {Version}");
        var body = file[prefixBytes..];
        Span<byte> hash = stackalloc byte[Sha256.HashSizeInBytes];
        Sha256.HashData(body, hash);
        if (!hash.SequenceEqual(file.Slice(magic.Length + 2, Sha256.HashSizeInBytes)))
            throw new ReplayFileException("it is damaged (its checksum does not match its content)");
        try
        {
            using var zip = new DeflateStream(new MemoryStream(body.ToArray()), CompressionMode.Decompress);
            using var bounded = new BoundedReadStream(zip, MaxPayloadBytes);
            using var r = new BinaryReader(bounded, Encoding.UTF8);
            return ReadPayload(r);
        }
        catch (Exception e) when (e is EndOfStreamException or InvalidDataException or IOException or FormatException or ArgumentException)
        {
            // The final full stop is trimmed because the text goes inside brackets and
            // ReplayLibrary.Load ends the sentence itself.
            throw new ReplayFileException($"it is damaged ({e.Message.TrimEnd('.')})", e);
        }
    }

    private static void WritePayload(BinaryWriter w, ReplayRecording rec)
    {
        var h = rec.Header;
        w.Write(h.Build);
        w.Write(h.Level);
        w.Write(h.LevelHash);
        w.Write(h.Scheme);
        w.Write(h.Seed);
        w.Write((byte)rec.Outcome);
        w.Write(rec.Precision);
        w.Write(rec.Seconds);
        w.Write(rec.FinalPose.X);
        w.Write(rec.FinalPose.Z);
        w.Write(rec.FinalPose.Yaw);
        // Each list is preceded by its count, since the reader has no other way to know where it
        // ends.
        w.Write7BitEncodedInt(rec.Frames.Count);
        WriteFrameTimes(w, rec.Frames);
        foreach (var f in rec.Frames) w.Write(f.Steps);
        var steps = rec.Steps;
        w.Write7BitEncodedInt(steps.Count);
        WriteColumn(w, steps, s => s.Inputs.Throttle);
        WriteColumn(w, steps, s => s.Inputs.Brake);
        WriteColumn(w, steps, s => s.Inputs.Steer);
        WriteColumn(w, steps, s => s.Inputs.Handbrake);
        foreach (var s in steps) w.Write(s.PackedGears);
        w.Write7BitEncodedInt(rec.Pauses.Count);
        foreach (var p in rec.Pauses)
        {
            w.Write7BitEncodedInt(p.Frame);
            w.Write7BitEncodedInt(p.Frames);
        }
        w.Write7BitEncodedInt(rec.Marks.Count);
        foreach (var m in rec.Marks)
        {
            w.Write7BitEncodedInt(m.Frame);
            w.Write((byte)m.Action);
        }
        w.Write7BitEncodedInt(rec.Contacts.Count);
        foreach (int c in rec.Contacts) w.Write7BitEncodedInt(c);
        w.Write7BitEncodedInt(rec.Trail.Count);
        WriteUnits(w, rec.Trail, p => p.TrailUnits.X);
        WriteUnits(w, rec.Trail, p => p.TrailUnits.Z);
        WriteUnits(w, rec.Trail, p => p.TrailUnits.Yaw);
    }

    /// <summary>
    /// Each count goes through Bounded before it sizes an array or list, so a wrong one throws
    /// instead of allocating. What is thrown here reaches the caller as a ReplayFileException by
    /// way of Decode.
    /// </summary>
    private static ReplayRecording ReadPayload(BinaryReader r)
    {
        var header = new ReplayHeader(r.ReadString(), r.ReadInt32(), r.ReadString(), r.ReadInt32(), r.ReadInt32());
        var rec = new ReplayRecording(header);
        byte outcome = r.ReadByte();
        // Relies on GameOver being the last outcome; a member added after it would be refused
        // until this test names the new one.
        if (outcome > (byte)ReplayOutcome.GameOver) throw new InvalidDataException($"outcome {outcome} is not one an attempt has");
        rec.Outcome = (ReplayOutcome)outcome;
        rec.Precision = r.ReadInt32();
        rec.Seconds = r.ReadSingle();
        rec.FinalPose = new ReplayPose(r.ReadSingle(), r.ReadSingle(), r.ReadSingle());
        int frames = Bounded(r.Read7BitEncodedInt(), MaxSteps, "frames");
        float[] deltas = ReadFrameTimes(r, frames);
        rec.Frames.Capacity = frames;
        for (int i = 0; i < frames; i++)
        {
            // A NaN would slip through this range test, as it compares false both ways;
            // ReadFrameTimes has already thrown on it.
            if (deltas[i] is < 0f or > 1f) throw new InvalidDataException($"frame {i} lasts {deltas[i]} s");
            rec.Frames.Add(new ReplayFrame(deltas[i], r.ReadByte()));
        }
        int count = Bounded(r.Read7BitEncodedInt(), MaxSteps, "steps");
        float[] throttle = ReadColumn(r, count), brake = ReadColumn(r, count), steer = ReadColumn(r, count), hand = ReadColumn(r, count);
        rec.Steps.Capacity = count;
        for (int i = 0; i < count; i++)
            rec.Steps.Add(new ReplayStep(new DriverInputs(throttle[i], brake[i], steer[i], hand[i]), ReplayStep.UnpackGears(r.ReadByte())));
        // ReplayPlayer takes steps from one running list while frames say how many to run, so the
        // two totals must agree or inputs would run out early or be left over.
        if (rec.Frames.Sum(f => f.Steps) != count) throw new InvalidDataException($"its frames hold other than its {count} steps");
        int pauses = Bounded(r.Read7BitEncodedInt(), frames + 1, "pauses");
        for (int i = 0; i < pauses; i++)
            rec.Pauses.Add(new ReplayPause(Bounded(r.Read7BitEncodedInt(), frames, "pause frame"), Bounded(r.Read7BitEncodedInt(), frames, "paused frames")));
        int marks = Bounded(r.Read7BitEncodedInt(), frames + 1, "panel actions");
        for (int i = 0; i < marks; i++)
        {
            // An index equal to the frame count is allowed: the recorder stamps an action with the
            // number of frames finished so far, which can be one past the last frame kept.
            int frame = Bounded(r.Read7BitEncodedInt(), frames, "action frame");
            byte action = r.ReadByte();
            if (action > (byte)ReplayAction.TutorialSkip) throw new InvalidDataException($"panel action {action} is not one a level has");
            rec.Marks.Add(new ReplayMark(frame, (ReplayAction)action));
        }
        int contacts = Bounded(r.Read7BitEncodedInt(), frames + 1, "contacts");
        for (int i = 0; i < contacts; i++) rec.Contacts.Add(Bounded(r.Read7BitEncodedInt(), frames, "contact frame"));
        // The recorder keeps a pose at step 0 and at each further multiple of TrailEvery. If that
        // were 4, 9 steps would give poses at 0, 4 and 8, which is 9 / 4 + 1 = 3.
        int trail = Bounded(r.Read7BitEncodedInt(), count / ReplayRecording.TrailEvery + 1, "trail poses");
        int[] x = ReadUnits(r, trail), z = ReadUnits(r, trail), yaw = ReadUnits(r, trail);
        for (int i = 0; i < trail; i++) rec.Trail.Add(ReplayPose.FromTrailUnits(x[i], z[i], yaw[i]));
        // ReadByte gives -1 only at the end of the stream, so a payload with bytes left over is
        // refused.
        if (r.BaseStream.ReadByte() != -1) throw new InvalidDataException("there is more after its last part");
        return rec;
    }

    private static void WriteColumn<T>(BinaryWriter w, List<T> steps, Func<T, float> pick)
    {
        int previous = 0;
        foreach (var s in steps)
        {
            int bits = BitConverter.SingleToInt32Bits(pick(s));
            // The subtraction may overflow, as when an input goes from 1 to -0.5. It wraps, and
            // the wrapping addition in ReadColumn brings back the same bits.
            int delta = unchecked(bits - previous);
            // Zig-zag puts the sign in the lowest bit so that small changes either way stay short:
            // 0, -1, 1, -2 become 0, 1, 2, 3.
            w.Write7BitEncodedInt((int)(((uint)delta << 1) ^ (uint)(delta >> 31)));
            previous = bits;
        }
    }

    /// <summary>
    /// Frame times: one on the window's grid (<see cref="FrameTimeGrid"/>, and every headless frame) goes as
    /// its count of grid steps, shifted up one bit; any other as a 1 and its four bytes.
    /// </summary>
    private static void WriteFrameTimes(BinaryWriter w, List<ReplayFrame> frames)
    {
        foreach (var f in frames)
        {
            // Rounds to the nearest grid step, then rebuilds the float and compares bits, so the
            // short form is used only where it restores the exact value. A time of -0 fails this
            // and goes as raw bytes.
            int units = (int)Math.Round(f.GameDelta / FrameTimeGrid.Step);
            if (BitConverter.SingleToInt32Bits(FromGrid(units)) == BitConverter.SingleToInt32Bits(f.GameDelta))
            {
                // The shift leaves the lowest bit 0, which keeps 1 free as the mark for a raw
                // float: 3 grid steps are written as 6.
                w.Write7BitEncodedInt(units << 1);
                continue;
            }
            w.Write7BitEncodedInt(1);
            w.Write(f.GameDelta);
        }
    }

    private static float[] ReadFrameTimes(BinaryReader r, int count)
    {
        var values = new float[count];
        for (int i = 0; i < count; i++)
        {
            int code = r.Read7BitEncodedInt();
            // 1 means a raw float follows, an even code is a grid count (6 gives 3 steps), and any
            // other odd code is one the writer never produces.
            values[i] = code == 1 ? r.ReadSingle() : (code & 1) == 0 ? FromGrid(code >> 1) : throw new InvalidDataException($"the time of frame {i} is coded {code}");
            if (!float.IsFinite(values[i])) throw new InvalidDataException($"the time of frame {i} is not a number");
        }
        return values;
    }

    /// <summary>
    /// Shared by writer and reader so that both get the same bits. Changing FrameTimeGrid.Step
    /// would alter the grid-coded times of files already written.
    /// </summary>
    private static float FromGrid(int units) => (float)(units * FrameTimeGrid.Step);

    /// <summary>
    /// The same difference coding as WriteColumn, on whole numbers: 1200, 1203, 1201 have
    /// differences 1200, 3, -2 and are written as 2400, 6, 3.
    /// </summary>
    private static void WriteUnits<T>(BinaryWriter w, List<T> items, Func<T, int> pick)
    {
        int previous = 0;
        foreach (var item in items)
        {
            int value = pick(item), delta = unchecked(value - previous);
            w.Write7BitEncodedInt((int)(((uint)delta << 1) ^ (uint)(delta >> 31)));
            previous = value;
        }
    }

    private static int[] ReadUnits(BinaryReader r, int count)
    {
        var values = new int[count];
        int previous = 0;
        for (int i = 0; i < count; i++)
        {
            uint zig = (uint)r.Read7BitEncodedInt();
            // Undoes the zig-zag, then adds to the running value: code 3 gives 1 ^ -1 = -2, and
            // code 6 gives 3 ^ 0 = 3.
            previous = unchecked(previous + ((int)(zig >> 1) ^ -(int)(zig & 1)));
            values[i] = previous;
        }
        return values;
    }

    /// <summary>
    /// Starts from 0 for each column, as WriteColumn does. Every value builds on the one before, so
    /// the columns must be read whole and in the order written.
    /// </summary>
    private static float[] ReadColumn(BinaryReader r, int count)
    {
        var values = new float[count];
        int previous = 0;
        for (int i = 0; i < count; i++)
        {
            uint zig = (uint)r.Read7BitEncodedInt();
            int delta = (int)(zig >> 1) ^ -(int)(zig & 1);
            previous = unchecked(previous + delta);
            values[i] = BitConverter.Int32BitsToSingle(previous);
            if (!float.IsFinite(values[i])) throw new InvalidDataException($"an input of step {i} is not a number");
        }
        return values;
    }

    /// <summary>
    /// Both ends are allowed. The test for negatives matters because a five-byte varint can set the
    /// sign bit.
    /// </summary>
    private static int Bounded(int value, int max, string what) =>
        value >= 0 && value <= max ? value : throw new InvalidDataException($"{value} {what} is beyond the {max} a replay can hold");
}
