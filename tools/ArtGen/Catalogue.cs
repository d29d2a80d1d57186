// Every picture of the game, family by family; each path appears once.
namespace PipeSwap.ArtGen;

/// <summary>
/// Joins the lists of the separate drawing classes into one, then passes that list to WideArt and
/// appends what it returns. The check for repeated paths runs last, so it covers the wide pictures
/// too, and a clash throws before a caller receives anything.
/// </summary>
internal static class Catalogue
{
    public static IReadOnlyList<Picture> All()
    {
        IEnumerable<Picture>[] families =
        [
            PipeArt.All(), FlowArt.All(), FrameArt.All(), BoardArt.All(),
            UiBackgrounds.All(), LandscapeBackgrounds.All(), UiLettering.All(), UiButtons.All(), UiIcons.All(), UiControlIcons.All(), UiPanels.All(), UiMarkers.All(), CoachArt.All(),
            PlantArt.All(), JetArt.All(), KidArt.All(), MonsterArt.All(),
            AdArt.All(), AdNativeArt.All(), IconArt.All(),
        ];
        var all = families.SelectMany(f => f).ToList();
        // WideArt reads the same list that is being extended, so it must not still be looping over
        // it once the first picture is added.
        all.AddRange(WideArt.All(all));
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var picture in all)
        {
            if (!seen.Add(picture.Path))
            {
                throw new ArtException($"Two pictures are drawn to {picture.Path}.");
            }
        }

        return all;
    }
}
