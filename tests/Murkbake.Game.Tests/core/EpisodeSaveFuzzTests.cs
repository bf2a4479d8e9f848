/*
 * Writes randomly damaged saves to the ep1 path one at a time, loads each and follows one of two
 * branches by IsNewGame. Mutate damages a copy of a seed, and the seeds come from both
 * NrbfEpisodeWriter and the classic formatter. Each case deletes the file it ends with, so the
 * next starts from an empty folder. The random generator starts from a constant, so a failing case
 * can be repeated.
 */
namespace Murkbake.Game.Tests.Core;

/// <summary>
/// Thousands of damaged save files: each one must either load as a usable record that saves and
/// loads again unchanged, or be moved aside; never may the loader throw.
/// </summary>
public sealed class EpisodeSaveFuzzTests : IDisposable
{
    private const int Cases = 4000;
    /// <summary>
    /// Values around zero, the sign and the byte limits, plus very large ones, to upset any length,
    /// count or id they land on.
    /// </summary>
    private static readonly int[] Interesting = [0, 1, -1, 2, 255, 256, 0x7F, 0x80, short.MaxValue, int.MaxValue, int.MinValue, 1 << 20];

    private readonly string _folder = Directory.CreateTempSubdirectory("murkbake-fuzz-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void Mutated_save_files_never_break_the_loader()
    {
        byte[][] seeds =
        [
            NrbfEpisodeWriter.Write(EpisodeSamples.Typical()),
            NrbfEpisodeWriter.Write(EpisodeSamples.SpareCapacity()),
            NrbfEpisodeWriter.Write(EpisodeSamples.RepeatedStrings()),
            NrbfEpisodeWriter.Write(EpisodeSamples.Large(40, 40, 10, 5)),
            ClassicFormatter.Serialize(EpisodeSamples.Typical()),
        ];
        var saves = new EpisodeSaveFile();
        var random = new Random(20261223);
        string path = EpisodeSaveFile.PathFor(_folder, "ep1");
        int loaded = 0;

        for (int i = 0; i < Cases; i++)
        {
            byte[] bytes = Mutate(seeds[random.Next(seeds.Length)], random);
            File.WriteAllBytes(path, bytes);

            EpisodeLoadResult result;
            try
            {
                result = saves.Load(_folder, "ep1");
            }
            catch (Exception ex)
            {
                // The hex dump lets the failing input be replayed without the earlier cases.
                Assert.Fail($"case {i}: {ex}\n{Convert.ToHexString(bytes)}");
                // Assert.Fail has already thrown, but the compiler needs this line to accept
                // result as assigned below.
                throw;
            }

            if (!result.IsNewGame)
            {
                loaded++;
                EpisodeAssert.Usable(result.Data);
                // A record that loads from damaged bytes must also be one the writer accepts, and
                // must come back the same.
                Assert.True(saves.Save(_folder, "ep1", result.Data), $"case {i}");
                EpisodeAssert.Same(result.Data, saves.Load(_folder, "ep1").Data!);
                File.Delete(path);
            }
            else
            {
                Assert.Equal(EpisodeLoadStatus.Unreadable, result.Status);
                Assert.False(File.Exists(path), $"case {i}: the broken file was left in place");
                // Moving aside must keep the broken bytes exactly, even when a cut left none.
                Assert.Equal(bytes, File.ReadAllBytes(result.MovedAsideTo!));
                File.Delete(result.MovedAsideTo!);
            }
        }

        // Some damage leaves a readable record (a changed letter or flag); the fuzzing reached it.
        Assert.InRange(loaded, 1, Cases - 1);
    }

    /// <summary>One to three random edits: a byte, an interesting number, a cut, a gap or a repeated run.</summary>
    internal static byte[] Mutate(byte[] seed, Random random)
    {
        // Works on a copy, as the seeds are used again by later cases.
        var bytes = new List<byte>(seed);
        int edits = 1 + random.Next(3);
        // A cut at position 0 empties the list, and further edits would then have no byte to
        // index.
        for (int e = 0; e < edits && bytes.Count > 0; e++)
        {
            int at = random.Next(bytes.Count);
            switch (random.Next(5))
            {
                case 0:
                    bytes[at] = (byte)random.Next(256);
                    break;
                case 1:
                    byte[] value = BitConverter.GetBytes(Interesting[random.Next(Interesting.Length)]);
                    // Stops at the end of the data: with two bytes left, only the first two of the
                    // four are written.
                    for (int k = 0; k < value.Length && at + k < bytes.Count; k++)
                        bytes[at + k] = value[k];
                    break;
                case 2:
                    bytes.RemoveRange(at, bytes.Count - at);
                    break;
                case 3:
                    bytes.RemoveRange(at, Math.Min(bytes.Count - at, 1 + random.Next(16)));
                    break;
                default:
                    int length = Math.Min(bytes.Count - at, 1 + random.Next(32));
                    // GetRange copies the run before the list shifts. The insertion point is at
                    // most the last index, so the run goes in before an existing byte and never
                    // after the last.
                    bytes.InsertRange(random.Next(bytes.Count), bytes.GetRange(at, length));
                    break;
            }
        }
        return [.. bytes];
    }
}
