/*
 * Saves a level's best run and loads it back, refusing a damaged or foreign file with a readable
 * reason instead of an exception. Write and Read mirror each other field by field, so a change to
 * the layout has to be made in both, in the same order, and in the size constants. Read loads the
 * whole file, Header checks every header field and the exact file length, and only then does Parse
 * decode the samples. Nothing is shared between calls.
 */
using System.Globalization;
using System.Text;

namespace Haulport.Scenes.Gameplay.Runs;

/// <summary>
/// A level's best run on disk, <c>runs/level-NN.run</c> in the data folder: a header (magic, version, level, truck,
/// trailer, stars, seconds, sample count), then the samples, little-endian floats: the tractor's position and rotation,
/// the trailer's where the run had one, and the steer. Written whole to a temporary file and then renamed over the old,
/// so a crash mid-write leaves the previous run.
/// </summary>
static class RunFile
{
    static readonly byte[] Magic = "HPRN"u8.ToArray();
    /// <summary>
    /// Header refuses any other number, so raising this makes every run already kept unreadable.
    /// </summary>
    public const ushort Version = 1;
    /// <summary>
    /// Adds up to 24 bytes, one term per header field in the order Write puts them; the samples
    /// start at this offset.
    /// </summary>
    public const int HeaderBytes = 4 + 2 + 4 + 4 + 1 + 1 + 4 + 4;

    /// <summary>
    /// A position and a rotation take seven floats and the steer one: 8 floats or 32 bytes alone,
    /// 15 floats or 60 bytes with a trailer.
    /// </summary>
    static int SampleBytes(bool trailer) => 4 * (trailer ? 15 : 8);

    /// <summary>
    /// Level 3 gives level-03.run, and level 120 gives level-120.run.
    /// </summary>
    public static string PathOf(string dataFolder, int level) =>
        Path.Combine(dataFolder, "runs", string.Create(CultureInfo.InvariantCulture, $"level-{level:00}.run"));

    public static void Write(string path, RunRecording run)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        string temporary = path + ".tmp";
        // The block closes the file before the rename below; a failure in here reaches the caller
        // with the old run untouched.
        using (var file = new BinaryWriter(File.Create(temporary)))
        {
            // A byte array is written raw, whereas a string would get a length prefix.
            file.Write(Magic);
            file.Write(Version);
            file.Write(run.Level);
            file.Write(run.Truck);
            file.Write(run.HasTrailer);
            // Stars is an int, so without the cast it would take four bytes and shift all that
            // follows.
            file.Write((byte)run.Stars);
            file.Write(run.Seconds);
            file.Write(run.Count);
            foreach (var pose in run.Samples)
            {
                Put(file, pose.TractorPosition, pose.TractorRotation);
                if (run.HasTrailer) Put(file, pose.TrailerPosition, pose.TrailerRotation);
                file.Write(pose.SteerDegrees);
            }
        }
        File.Move(temporary, path, overwrite: true);
    }

    static void Put(BinaryWriter file, Vector3 p, Quaternion q)
    {
        file.Write(p.X); file.Write(p.Y); file.Write(p.Z);
        file.Write(q.X); file.Write(q.Y); file.Write(q.Z); file.Write(q.W);
    }

    /// <summary>
    /// The run kept at <paramref name="path"/> for <paramref name="level"/>, or null: with <paramref name="problem"/> null
    /// when there is none yet, else what is wrong with the file.
    /// </summary>
    public static RunRecording? Read(string path, int level, int trucks, out string? problem)
    {
        problem = null;
        byte[] bytes;
        try
        {
            // A file that vanishes after this check throws an IOException below and is reported as
            // a problem.
            if (!File.Exists(path)) return null;
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = $"it cannot be read ({e.Message})";
            return null;
        }
        return Parse(bytes, level, trucks, out problem);
    }

    static RunRecording? Parse(byte[] bytes, int level, int trucks, out string? problem)
    {
        problem = Header(bytes, level, trucks, out var header);
        if (problem is not null) return null;
        // The count is already known to be within LongestRun and to match the file's length, so
        // the buffer fits exactly and the reads cannot run past the end.
        var run = new RunRecording(header.Count) { Level = level, Truck = header.Truck, HasTrailer = header.Trailer, Stars = header.Stars, Seconds = header.Seconds };
        using var file = new BinaryReader(new MemoryStream(bytes, HeaderBytes, bytes.Length - HeaderBytes));
        for (int i = 0; i < header.Count; i++)
        {
            var (tractor, tractorTurn) = Take(file);
            var (trailer, trailerTurn) = header.Trailer ? Take(file) : (Vector3.Zero, Quaternion.Identity);
            var pose = new RigPose(tractor, tractorTurn, trailer, trailerTurn, file.ReadSingle());
            if (!Finite(pose))
            {
                problem = $"sample {i} holds a value that is not a number";
                return null;
            }
            run.Add(pose);
        }
        return run;
    }

    readonly record struct Fields(int Truck, bool Trailer, int Stars, float Seconds, int Count);

    static string? Header(byte[] bytes, int level, int trucks, out Fields header)
    {
        header = default;
        if (bytes.Length < HeaderBytes) return $"it is cut short: {bytes.Length} bytes, less than the {HeaderBytes}-byte header";
        if (!bytes.AsSpan(0, Magic.Length).SequenceEqual(Magic)) return $"it is not a run recording (it does not begin with \"{Encoding.ASCII.GetString(Magic)}\")";
        using var file = new BinaryReader(new MemoryStream(bytes, Magic.Length, HeaderBytes - Magic.Length));
        int version = file.ReadUInt16();
        if (version != Version) return $"it is version {version} of the format; this game reads version {Version}";
        int recorded = file.ReadInt32();
        if (recorded != level) return $"it holds level {recorded}'s run, not level {level}'s";
        int truck = file.ReadInt32();
        // Read as a byte, not a bool, so that values above 1 can be refused.
        byte trailer = file.ReadByte();
        int stars = file.ReadByte();
        float seconds = file.ReadSingle();
        int count = file.ReadInt32();
        if (truck < 0 || truck >= trucks) return $"its truck {truck} is not one of the {trucks} trucks";
        if (trailer > 1 || stars > 3 || !float.IsFinite(seconds) || seconds < 0) return "its header holds values no run has (trailer, stars or seconds)";
        // Computed as a long because a corrupt count times 60 could overflow an int. With a
        // trailer, 100 samples need 24 + 6000 = 6024 bytes.
        long expected = HeaderBytes + (long)Math.Max(count, 0) * SampleBytes(trailer == 1);
        if (count <= 0 || count > RunRecording.LongestRun || expected != bytes.Length)
            return $"its header counts {count} samples, but the file's {bytes.Length} bytes hold {(bytes.Length - HeaderBytes) / (double)SampleBytes(trailer == 1):0.#}";
        header = new Fields(truck, trailer == 1, stars, seconds, count);
        return null;
    }

    static (Vector3, Quaternion) Take(BinaryReader file) =>
        (new Vector3(file.ReadSingle(), file.ReadSingle(), file.ReadSingle()),
         new Quaternion(file.ReadSingle(), file.ReadSingle(), file.ReadSingle(), file.ReadSingle()));

    /// <summary>
    /// One NaN or infinity makes its whole sum non-finite, so a sum tests several values at once. A
    /// unit rotation has squared length 1, so 0.5 tolerates rounding yet rejects near-zero ones.
    /// </summary>
    static bool Finite(in RigPose p) =>
        float.IsFinite(p.TractorPosition.X + p.TractorPosition.Y + p.TractorPosition.Z + p.TrailerPosition.X + p.TrailerPosition.Y + p.TrailerPosition.Z + p.SteerDegrees)
        && float.IsFinite(p.TractorRotation.X + p.TractorRotation.Y + p.TractorRotation.Z + p.TractorRotation.W)
        && float.IsFinite(p.TrailerRotation.X + p.TrailerRotation.Y + p.TrailerRotation.Z + p.TrailerRotation.W)
        && p.TractorRotation.LengthSquared() > 0.5f && p.TrailerRotation.LengthSquared() > 0.5f;
}
