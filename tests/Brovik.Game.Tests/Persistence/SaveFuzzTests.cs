using Brovik.Game.Persistence;

namespace Brovik.Game.Tests.Persistence;

/// <summary>
/// Random bytes and random damage to a valid file: the reader never throws and never hangs, and whatever
/// it accepts is a container that writes back to the same content.
/// </summary>
public sealed class SaveFuzzTests : IDisposable
{
    readonly SaveFixture fx = new();

    public void Dispose() => fx.Dispose();

    [Fact]
    public async Task Random_and_mutated_files_never_crash_the_reader()
    {
        var r = new Random(20230125);
        for (int j = 0; j < 20; j++) Brovik.Game.Data.GLO.weapons![j % 5, j] = SaveFixture.Item(Brovik.Game.Data.GLO.characterWeaponPrefixes[j % 5] + (j + 1), j, j, j % 2 == 0, ("guts", j));
        var valid = SaveEncoder.Encode(SaveManager.Build(fx.Now));
        int accepted = 0, refused = 0;

        var work = Task.Run(() =>
        {
            for (int n = 0; n < 4000; n++)
            {
                var bytes = n < 500 ? RandomBytes(r, n) : Mutate(r, valid);
                var read = SaveDecoder.Decode(bytes);
                if (read.IsReadable)
                {
                    accepted++;
                    var again = SaveDecoder.Decode(SaveEncoder.Encode(read.Data!));
                    Assert.True(again.IsReadable);
                    Assert.Equal(read.Data!.inventory.ToArray(), again.Data!.inventory.ToArray());
                    Assert.Equal(read.Data.systemVariables.ToArray(), again.Data.systemVariables.ToArray());
                    Assert.Equal(read.Data.unitStatuses.ToArray(), again.Data.unitStatuses.ToArray());
                    Assert.Equal(read.Data.unitStrings.ToArray(), again.Data.unitStrings.ToArray());
                }
                else
                {
                    refused++;
                    Assert.False(string.IsNullOrEmpty(read.Problem));
                }
            }
        });
        // A guard against a hang, not a measure of speed: a TimeoutException fails the test.
        await work.WaitAsync(TimeSpan.FromMinutes(2));
        Assert.True(refused > 1000, $"{refused} refused");
        // Mutations inside string contents leave a valid stream, so some are accepted.
        Assert.True(accepted > 0, $"{accepted} accepted");
    }

    static byte[] RandomBytes(Random r, int n)
    {
        var b = new byte[r.Next(0, 2 + n * 4)];
        r.NextBytes(b);
        // Half of them start like a real stream, so the decoder gets past the header check.
        if (n % 2 == 0 && b.Length >= 17)
        {
            b[0] = 0;
            BitConverter.TryWriteBytes(b.AsSpan(1), 1);
            BitConverter.TryWriteBytes(b.AsSpan(5), -1);
            BitConverter.TryWriteBytes(b.AsSpan(9), 1);
            BitConverter.TryWriteBytes(b.AsSpan(13), 0);
        }
        return b;
    }

    static readonly byte[] Specials = [0x00, 0x01, 0x7F, 0x80, 0xFF, 0x05, 0x09, 0x0A, 0x0B, 0x0F, 0x11];

    static byte[] Mutate(Random r, byte[] valid)
    {
        var b = new List<byte>(valid);
        int edits = 1 + r.Next(4);
        for (int e = 0; e < edits && b.Count > 0; e++)
        {
            int at = r.Next(b.Count);
            switch (r.Next(6))
            {
                case 0: b[at] ^= (byte)(1 << r.Next(8)); break;
                case 1: b[at] = Specials[r.Next(Specials.Length)]; break;
                case 2: b.RemoveRange(at, Math.Min(b.Count - at, 1 + r.Next(8))); break;
                case 3: b.InsertRange(at, Enumerable.Repeat(Specials[r.Next(Specials.Length)], 1 + r.Next(8))); break;
                case 4: b.RemoveRange(at, b.Count - at); break;
                default:
                    // A whole int set to an edge value: lengths, ids and counts.
                    int[] edges = [0, -1, int.MaxValue, int.MinValue, 1 << 20, 65536];
                    var v = BitConverter.GetBytes(edges[r.Next(edges.Length)]);
                    for (int k = 0; k < 4 && at + k < b.Count; k++) b[at + k] = v[k];
                    break;
            }
        }
        return [.. b];
    }
}
