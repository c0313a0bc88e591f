namespace Pomwicks.Platform.Services;

/// <summary>The permission names the game asks for.</summary>
public static class Permissions
{
    public const string Camera = "android.permission.CAMERA";
    public const string WriteStorage = "android.permission.WRITE_EXTERNAL_STORAGE";
}
