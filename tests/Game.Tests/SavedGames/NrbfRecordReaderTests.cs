/*
 * Feeds NrbfRecordReader good, damaged and foreign bytes and accepts two outcomes: a record of the
 * requested type or an InvalidDataException. Inputs come from the game's own NrbfWriter, from the
 * real BinaryFormatter through StandardSerializer, and from plain or random bytes.
 * SavedRecordSamples supplies the records, and Mutate damages their files for the long run at the
 * end. The random generators have fixed seeds, so a failing input comes back on the next run.
 */
using System.Reflection;
using PuzzlePocket.Game.Core;
using PuzzlePocket.Game.Games.Number;
using PuzzlePocket.Game.Games.Sliding;
using PuzzlePocket.Game.Games.Star;

namespace PuzzlePocket.Game.Tests.SavedGames;

/// <summary>Whatever the bytes, the reader returns the expected record or says the data is bad.</summary>
public class NrbfRecordReaderTests
{
    /// <summary>
    /// Written once and shared by the tests below, so a test that alters bytes must work on a copy.
    /// The null item in the middle of this sample puts a null reference into the file as well as
    /// full items.
    /// </summary>
    private static readonly byte[] StarFile = Write(SavedRecordSamples.Get("Star, a gap in the list"));

    [Fact]
    public void Every_truncation_of_a_file_is_refused()
    {
        // Lengths run from zero, the empty file, to one byte short of the whole, which is the one
        // length that must be readable and so is left out.
        for (int length = 0; length < StarFile.Length; length++)
            AssertRefused<StarGameData>(StarFile[..length]);
    }

    [Fact]
    public void Damaged_bytes_are_refused_or_read_as_a_star_game()
    {
        var random = new Random(7);
        // The position is i modulo the length, so three rounds hit each byte three times, with one
        // byte changed per input.
        for (int i = 0; i < 3 * StarFile.Length; i++)
        {
            var damaged = (byte[])StarFile.Clone();
            damaged[i % damaged.Length] = (byte)random.Next(256);
            try
            {
                // A draw may equal the old byte or land in a plain value, so a successful read is
                // a valid outcome. A failed IsType is not an InvalidDataException, so the catch
                // below does not hide it.
                Assert.IsType<StarGameData>(Read<StarGameData>(damaged));
            }
            catch (InvalidDataException)
            {
            }
        }
    }

    /// <summary>
    /// The values are functions, so a payload is built when its case runs, and the theory passes
    /// readable names instead of byte arrays.
    /// </summary>
    private static readonly Dictionary<string, Func<byte[]>> NotStarGames = new()
    {
        ["random bytes"] = () => RandomBytes(500),
        ["text"] = () => "CurLevel=3\nCurScore=100\n"u8.ToArray(),
        ["a number game"] = () => Write(SavedRecordSamples.Get("Number, board and launch block")),
        ["a bare list"] = () => StandardSerializer.Serialize(new List<int> { 1, 2, 3 }),
        ["a colour that does not exist"] = () => StandardSerializer.Serialize(new StarGameData { StarData = [new() { color = (StarColor)9 }] }),
    };

    public static TheoryData<string> NotStarGameNames => new(NotStarGames.Keys);

    [Theory]
    [MemberData(nameof(NotStarGameNames))]
    public void Anything_but_a_star_game_is_refused(string what) => AssertRefused<StarGameData>(NotStarGames[what]());

    [Fact]
    public void A_list_that_claims_more_items_than_it_holds_is_refused()
    {
        var data = new KlotskiGameData { MapInfo = [1, 2, 3, -1] };
        // BinaryFormatter writes the private fields of a list, so forcing _size to 9 over four
        // stored items gives a well-formed file whose count is false.
        typeof(List<int>).GetField("_size", BindingFlags.Instance | BindingFlags.NonPublic)!.SetValue(data.MapInfo, 9);

        AssertRefused<KlotskiGameData>(StandardSerializer.Serialize(data));
    }

    [Fact]
    public void A_record_of_a_former_shape_missing_a_field_is_refused()
    {
        var payload = StandardSerializer.Serialize(new NumberGameData());
        // Both names are 11 characters long, so the string's length prefix and the bytes after it
        // stay valid, and the unknown field name is the sole reason to refuse the file.
        var withRenamedField = ReplaceAscii(payload, "CurMaxNumer", "OldMaxNumer");

        AssertRefused<NumberGameData>(withRenamedField);
    }

    /// <summary>
    /// 130,000 mutations (over a fixed seed) of every kind of saved record: bytes changed, length
    /// prefixes and counts set to extremes, bytes put in or cut out. Each is read as its record or
    /// refused as bad data; nothing else may escape the reader.
    /// </summary>
    [Fact]
    public void Mutated_files_are_read_as_their_record_or_refused_and_nothing_else()
    {
        const int inputs = 130_000;
        // The rows of Names hold one string each, hence row[0]. The samples are written once,
        // before the loop, and keep their runtime type for the untyped Read.
        var samples = ((IEnumerable<object[]>)SavedRecordSamples.Names).Select(row => SavedRecordSamples.Get((string)row[0])).Select(r => (Type: r.GetType(), File: Write(r))).ToList();
        var random = new Random(20261225);
        for (int i = 0; i < inputs; i++)
        {
            // Taking the samples in turn gives the 18 of them 7,222 or 7,223 mutations each.
            var (type, file) = samples[i % samples.Count];
            var mutated = Mutate(file, random);
            try
            {
                Assert.IsType(type, NrbfRecordReader.Read(new MemoryStream(mutated), type));
            }
            catch (InvalidDataException)
            {
            }
            catch (Exception e)
            {
                // A wrong record type also ends here, as IsType throws inside the try. The message
                // holds the whole input in hex, so one failure can be replayed without the loop.
                Assert.Fail($"input {i} ({type.Name}, {Convert.ToHexString(mutated)}) threw {e}");
            }
        }
    }

    /// <summary>
    /// Values written over four bytes at a random place, where they may land on a length or a
    /// count: negative, zero, one, very large, and near the 16-bit limits.
    /// </summary>
    private static readonly int[] Extremes = [-1, int.MinValue, int.MaxValue, 0, 1, 0x7FFF, 0x10000];

    private static byte[] Mutate(byte[] file, Random random)
    {
        var bytes = new List<byte>(file);
        // One to three changes are stacked. The loop stops at four bytes or fewer, because the
        // draw below needs a positive bound.
        for (int step = random.Next(1, 4); step > 0 && bytes.Count > 4; step--)
        {
            // Stays at least five bytes before the end, so the four-byte write in case 1 fits:
            // with 10 bytes, at is at most 5 and the last byte written is index 8.
            int at = random.Next(bytes.Count - 4);
            switch (random.Next(5))
            {
                case 0: bytes[at] = (byte)random.Next(256); break;
                case 1:
                    var extreme = BitConverter.GetBytes(Extremes[random.Next(Extremes.Length)]);
                    for (int b = 0; b < 4; b++) bytes[at + b] = extreme[b];
                    break;
                case 2: bytes[at] = (byte)(0x80 | random.Next(128)); break; // a 7-bit length prefix that goes on
                case 3: bytes.InsertRange(at, Enumerable.Range(0, random.Next(1, 9)).Select(_ => (byte)random.Next(256))); break;
                // The count is cut to what is left, since RemoveRange throws past the end: with 10
                // bytes and at 5, a draw of 8 removes 5.
                default: bytes.RemoveRange(at, Math.Min(random.Next(1, 9), bytes.Count - at)); break;
            }
        }
        return [.. bytes];
    }

    /// <summary>
    /// Assert.Throws wants exactly this exception type, so an EndOfStreamException or a cast error
    /// fails the test.
    /// </summary>
    private static void AssertRefused<T>(byte[] payload) where T : class =>
        Assert.Throws<InvalidDataException>(() => Read<T>(payload));

    private static T Read<T>(byte[] payload) where T : class => NrbfRecordReader.Read<T>(new MemoryStream(payload));

    private static byte[] Write(object record)
    {
        using var stream = new MemoryStream();
        NrbfWriter.Write(stream, record);
        return stream.ToArray();
    }

    private static byte[] RandomBytes(int count)
    {
        var bytes = new byte[count];
        new Random(3).NextBytes(bytes);
        return bytes;
    }

    private static byte[] ReplaceAscii(byte[] payload, string from, string to)
    {
        // Latin-1 maps each byte to one character and back, so bytes outside the replaced name
        // survive the round trip.
        var text = System.Text.Encoding.Latin1.GetString(payload);
        // Without this check a name missing from the payload would leave it unchanged, and the
        // later failure would point at the reader.
        Assert.Contains(from, text);
        return System.Text.Encoding.Latin1.GetBytes(text.Replace(from, to));
    }
}
