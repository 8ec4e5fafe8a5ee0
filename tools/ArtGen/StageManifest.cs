namespace Zumbly.ArtGen;

public static class StageManifest
{
    public static void Write(string texturesDir) { }
}
