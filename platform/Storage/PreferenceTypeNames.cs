namespace Haulport.Platform.Storage;

/// <summary>The names a type goes by in the store file and in the prefs tool.</summary>
internal static class PreferenceTypeNames
{
    public static string Of(PreferenceType type) => type switch
    {
        PreferenceType.Int => "int",
        PreferenceType.Float => "float",
        _ => "string",
    };

    public static bool TryParse(string name, out PreferenceType type)
    {
        switch (name)
        {
            case "int": type = PreferenceType.Int; return true;
            case "float": type = PreferenceType.Float; return true;
            case "string": type = PreferenceType.String; return true;
            default: type = default; return false;
        }
    }
}
