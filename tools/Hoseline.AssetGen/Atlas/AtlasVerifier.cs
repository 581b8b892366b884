/*
 * Checks the atlas as it stands on disk, so that errors in packing or writing show up. Verify
 * reads the manifest and the image it names, then tests page size, bounds, overlaps and names in
 * turn. Findings are gathered in one list and not thrown, so a single run can report several; an
 * empty list means none were found.
 */
using Hoseline.AssetGen.Data;
using Raylib_cs;

namespace Hoseline.AssetGen.Atlas;

/// <summary>Re-reads the written atlas and reports sprites that fall outside the page or overlap another.</summary>
public static class AtlasVerifier
{
    public static IReadOnlyList<string> Verify(string artDirectory)
    {
        var problems = new List<string>();
        AtlasDocument document = JsonFiles.Read<AtlasDocument>(Path.Combine(artDirectory, AtlasWriter.MANIFEST_FILE), JsonFiles.CamelCase);
        (int imageWidth, int imageHeight) = ImageSize(Path.Combine(artDirectory, document.Texture));
        if (imageWidth != document.Width || imageHeight != document.Height)
        {
            problems.Add($"atlas.json says {document.Width}x{document.Height} but the image is {imageWidth}x{imageHeight}.");
        }

        // IsPow2 is false for zero and negative numbers, so those sizes are reported too.
        if (document.Width > AtlasPacker.MAX_SIZE || document.Height > AtlasPacker.MAX_SIZE
            || !int.IsPow2(document.Width) || !int.IsPow2(document.Height))
        {
            problems.Add($"Atlas size {document.Width}x{document.Height} is not a power of two up to {AtlasPacker.MAX_SIZE}.");
        }

        // Entries become placements so that the packer's own Overlaps test can be used.
        var rects = document.Sprites.Select(s => new AtlasPlacement(s.Name, s.X, s.Y, s.W, s.H)).ToList();
        foreach (AtlasPlacement r in rects)
        {
            if (r.Width <= 0 || r.Height <= 0 || r.X < 0 || r.Y < 0 || r.X + r.Width > document.Width || r.Y + r.Height > document.Height)
            {
                problems.Add($"{r.Name} at ({r.X},{r.Y}) {r.Width}x{r.Height} is outside the atlas.");
            }
        }

        // Starting j after i compares each pair once and no sprite with itself. Touching is no
        // overlap: a sprite at X 2 with width 10 ends where one at X 12 begins.
        for (int i = 0; i < rects.Count; i++)
        {
            for (int j = i + 1; j < rects.Count; j++)
            {
                if (rects[i].Overlaps(rects[j]))
                {
                    problems.Add($"{rects[i].Name} overlaps {rects[j].Name}.");
                }
            }
        }

        foreach (IGrouping<string, AtlasPlacement> duplicate in rects.GroupBy(r => r.Name, StringComparer.Ordinal).Where(g => g.Count() > 1))
        {
            problems.Add($"{duplicate.Key} is listed {duplicate.Count()} times.");
        }

        return problems;
    }

    /// <summary>
    /// The pixels live in raylib's unmanaged memory, which the garbage collector does not free,
    /// hence the finally.
    /// </summary>
    private static (int Width, int Height) ImageSize(string path)
    {
        Image image = Raylib.LoadImage(path);
        try
        {
            return (image.Width, image.Height);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
