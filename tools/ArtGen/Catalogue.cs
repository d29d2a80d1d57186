// Every picture of the game, family by family; each path appears once.
namespace PipeSwap.ArtGen;

internal static class Catalogue
{
    public static IEnumerable<Picture> All()
    {
        var all = PipeArt.All().Concat(FrameArt.All()).Concat(BoardArt.All()).Concat(UiButtons.All()).Concat(UiIcons.All()).Concat(UiPanels.All()).Concat(UiBackgrounds.All()).Concat(UiLettering.All()).Concat(UiMarkers.All()).Concat(PlantArt.All()).Concat(JetArt.All()).Concat(MonsterArt.All()).Concat(KidArt.All()).Concat(AdArt.All()).Concat(AdNativeArt.All()).ToList();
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
