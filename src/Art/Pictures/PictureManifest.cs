/*
 * Collects all picture entries by passing one builder through each group's AddTo in turn, on the
 * first read of Entries.
 */
namespace PuzzlePocket.Art.Pictures;

/// <summary>Every picture of the collection, by resource path. Building it draws nothing.</summary>
public static class PictureManifest
{
    /// <summary>
    /// Lazy's default mode runs Build once even when threads race for it, and an exception from it
    /// is kept and thrown again on later reads.
    /// </summary>
    private static readonly Lazy<IReadOnlyList<PictureEntry>> BuiltEntries = new(Build);

    public static IReadOnlyList<PictureEntry> Entries => BuiltEntries.Value;

    private static IReadOnlyList<PictureEntry> Build()
    {
        var builder = new ManifestBuilder();
        BlockPictures.AddTo(builder);
        CommonUiPictures.AddTo(builder);
        RewardPictures.AddTo(builder);
        PrizePictures.AddTo(builder);
        StarPictures.AddTo(builder);
        NumberPictures.AddTo(builder);
        Merge2048Pictures.AddTo(builder);
        SlidingPictures.AddTo(builder);
        HubPictures.AddTo(builder);
        JumpPictures.AddTo(builder);
        BackgroundPictures.AddTo(builder);
        return builder.Entries;
    }
}
