namespace Footlight.Reading;

/// <summary>The terms of one language, as the server sends them.</summary>
public sealed class Ov_Languages
{
    public List<Ov_LanguagesData> language = [];
}

/// <summary>A term's key and its text.</summary>
public sealed class Ov_LanguagesData
{
    public string name_key = "";
    public string language = "";
}
