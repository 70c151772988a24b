/*
 * Compares our NRBF writer and reader with the standard serialiser on the saved record samples.
 * Records written by one side are read by the other and compared by content, and the type names in
 * both outputs are compared as well. A last test checks the identity of shared objects, which a
 * comparison by content could miss.
 */
using System.Formats.Nrbf;
using PuzzlePocket.Game.Core;
using PuzzlePocket.Game.Games.Block;

namespace PuzzlePocket.Game.Tests.SavedGames;

/// <summary>Our files and the standard serialiser's files must be interchangeable, both ways.</summary>
public class NrbfCompatibilityTests
{
    [Theory]
    [MemberData(nameof(SavedRecordSamples.Names), MemberType = typeof(SavedRecordSamples))]
    public void The_standard_serialiser_reads_what_we_write(string sample)
    {
        var record = SavedRecordSamples.Get(sample);

        var readBack = StandardSerializer.Deserialize(Write(record));

        RecordJson.AssertSame(record, readBack);
    }

    [Theory]
    [MemberData(nameof(SavedRecordSamples.Names), MemberType = typeof(SavedRecordSamples))]
    public void We_read_what_the_standard_serialiser_writes(string sample)
    {
        var record = SavedRecordSamples.Get(sample);

        // Our reader has to be told which type to expect, so it gets the sample's own.
        var readBack = NrbfRecordReader.Read(new MemoryStream(StandardSerializer.Serialize(record)), record.GetType());

        RecordJson.AssertSame(record, readBack);
    }

    [Theory]
    [MemberData(nameof(SavedRecordSamples.Names), MemberType = typeof(SavedRecordSamples))]
    public void We_name_types_and_libraries_as_the_standard_serialiser_does(string sample)
    {
        var record = SavedRecordSamples.Get(sample);

        Assert.Equal(TypeNamesIn(StandardSerializer.Serialize(record)), TypeNamesIn(Write(record)));
    }

    [Fact]
    public void A_face_shared_by_the_cells_of_a_shape_stays_shared()
    {
        var payload = Write(SavedRecordSamples.TetrisInPlay());

        var ours = NrbfRecordReader.Read<TetrisGameData>(new MemoryStream(payload));
        var theirs = (TetrisGameData)StandardSerializer.Deserialize(payload);

        // Holds for both readers: the map's cells refer to one face object, while the placed shape
        // has another. Writing a copy for each cell would break the first check.
        foreach (var data in new[] { ours, theirs })
        {
            Assert.All(data.MapData, cell => Assert.Same(data.MapData[0].Emoji, cell.Emoji));
            Assert.NotSame(data.MapData[0].Emoji, data.PlaceData[0].LstShapeBlock[0].Emoji);
        }
    }

    private static byte[] Write(object record)
    {
        using var stream = new MemoryStream();
        NrbfWriter.Write(stream, record);
        return stream.ToArray();
    }

    private static string[] TypeNamesIn(byte[] payload)
    {
        // Library records name an assembly, not a type, so they are left out. Removing duplicates
        // and sorting makes the order and number of records irrelevant.
        NrbfDecoder.Decode(new MemoryStream(payload), out var records);
        return records.Values
            .Where(r => r.RecordType != SerializationRecordType.BinaryLibrary)
            .Select(r => r.TypeName.AssemblyQualifiedName)
            .Distinct()
            .Order(StringComparer.Ordinal)
            .ToArray();
    }
}
