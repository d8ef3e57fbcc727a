namespace KalvorCore.EnkorDeveloper.Network;

/// <summary>The kinds of file, address ending and mail provider that names and addresses are built from.</summary>
public static class NetworkEnums
{
    public enum ExtensionType
    {
        KAL, BUNDLE, COLLABIGNORE, DAT, DLL, EXE, FBX, GITIGNORE, ICO, JPG, JPEG, JSON, MANIFEST, MAT,
        META, MIXER, MP3, MP4, MOV, PACKAGE, PNG, PDF, SHADER, TXT, WAV, WMV, XML, YAML,
    }

    public enum Domain { NONE, CO, CO_UK, COM, FR, GOV, GOV_UK, IND, ORG, UK, US }

    public enum Vendor { NONE, GMAIL, OUTLOOK, HOTMAIL, YAHOO, ICLOUD, AOL }
}
