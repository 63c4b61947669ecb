namespace IceClub.Engine.Rendering;

/// <summary>The bundled font faces, loaded from the app's own assets folder.</summary>
public static class Fonts
{
    private static Faceset? _faces;

    public static string AssetsFolder { get; set; } = Path.Combine(AppContext.BaseDirectory, "assets");

    // Text layout asks for the faces per character: they are made once per assets folder.
    public static FontHandle Regular => Faces().Regular;

    public static FontHandle Bold => Faces().Bold;

    private static Faceset Faces()
    {
        var folder = AssetsFolder;
        var faces = _faces;
        if (faces is not null && ReferenceEquals(faces.Folder, folder))
            return faces;
        faces = new Faceset(folder,
            new FontHandle("regular", Path.Combine(folder, "fonts", "DejaVuSans.ttf")),
            new FontHandle("bold", Path.Combine(folder, "fonts", "DejaVuSans-Bold.ttf")));
        _faces = faces;
        return faces;
    }

    /// <summary>A font family's faces: its folder and its regular and bold fonts.</summary>
    private sealed record Faceset(string Folder, FontHandle Regular, FontHandle Bold);

    /// <summary>The code points every glyph atlas holds: Latin with accents, Cyrillic, "∞" and "€".</summary>
    public static int[] CodePoints { get; } = BuildCodePoints();

    private static int[] BuildCodePoints()
    {
        var list = new List<int>();
        for (var c = 32; c <= 0x17F; c++)
            list.Add(c);
        for (var c = 0x400; c <= 0x45F; c++)
            list.Add(c);
        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x201E, 0x2022, 0x2026, 0x20AC, 0x2116, 0x221E, 0x2713, 0x25B2, 0x25B6, 0x25BC, 0x25C0]);
        return list.ToArray();
    }
}
