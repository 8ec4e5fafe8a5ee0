using System.Numerics;
using Zumbly.Engine.Core;
using Zumbly.Engine.Diagnostics;
using Zumbly.Engine.Objects;
using Zumbly.Engine.Physics;
using Zumbly.Engine.Rendering;
using Zumbly.Engine.UI;
using Zumbly.Game.Core;
using Zumbly.Game.Gameplay;

namespace Zumbly.Game.Playfield;

/// <summary>
/// The view of the play scene: the cameras with their guide points and dead zones, the far and
/// near background layers with every stage's art, the main stage panels and the next-round banner.
/// </summary>
public static class PlayfieldLayout
{
    /// <summary>Stage pictures shipped per stage: StageN_MainA, _MainB, _Near, _FarA, _FarB, _FarC.</summary>
    public const int StageArtCount = 9;

    /// <summary>
    /// World y of the play field's origin: the bottom edge of the first screen, half the screen
    /// class's design height below the centre, so field y 0 is the bottom of the view on every shape.
    /// </summary>
    public static float FieldOffset(float screenHeight) => -0.5f * screenHeight;

    /// <summary>
    /// Stage art is exactly this wide, the dead zones twice as wide (1440), and PlayfieldUi divides
    /// it into three touch lanes of 240.
    /// </summary>
    public const float ScreenWidth = 720f;
    /// <summary>
    /// Height of the smoothing guide above the moving camera's centre, not above the bottom of the
    /// screen.
    /// </summary>
    public const float StartSmoothHeight = 120f;
    /// <summary>
    /// Distance from the bottom edge of the view down to the centre of the character's dead zone.
    /// That box is 100 high, so its top lies 110 below the edge; this matches the height of
    /// CharacterTemplate.BodySize, so the character touches it once its whole body box has left the
    /// view.
    /// </summary>
    public const float CharacterDeadZoneDepth = 160f;

    /// <summary>The foothold dead zone's box is this much taller than the screen it reaches below its line, half of it above the line.</summary>
    private const float DeadZoneLineMargin = 40f;

    /// <summary>Stage art draws behind everything else of the play field (footholds start at depth 0).</summary>
    public const int MainArtDepth = -30;

    /// <summary>
    /// In front of the main panels, which use -30 and -29, and still behind the footholds at 0.
    /// </summary>
    public const int NearArtDepth = -20;

    /// <summary>What covers the stage art (the stage banner, the fever darkening) but never the play pieces, which start at 0.</summary>
    public const int OverArtDepth = -10;

    /// <summary>Builds the view and its manager; returns the manager and the play-field root.</summary>
    public static (BackGroundManager Background, Transform Field) Build(World world, Transform sceneRoot)
    {
        float screen = QvUtil.GetScreenHeight();
        GameObject managerObj = world.CreateObject(nameof(BackGroundManager), sceneRoot);
        managerObj.SetActive(false);
        var bg = new BackGroundManager();
        BuildCameras(world, sceneRoot, bg, screen);
        GameObject far = Node(world, sceneRoot, "FarLayer", PlayLayers.Far, new Vector3(0f, FieldOffset(screen), 0f));
        GameObject field = Node(world, sceneRoot, "PlayField", PlayLayers.Play, new Vector3(0f, FieldOffset(screen), 0f));
        BuildStageArt(world, far.Transform, field.Transform, bg, bg.stageArt);
        bg.homingParents = Node(world, field.Transform, "HomingCoins", PlayLayers.Play, Vector3.Zero);
        bg.nextRound.banner = BuildBanner(world, sceneRoot);
        bg.atlases = LoadAtlases(world);
        PreloadPlayAtlases(world);
        managerObj.AddComponent(bg);
        managerObj.SetActive(true);
        return (bg, field.Transform);
    }

    private static void BuildCameras(World world, Transform sceneRoot, BackGroundManager bg, float screen)
    {
        GameObject rig = Node(world, sceneRoot, "Cameras", PlayLayers.Play, Vector3.Zero);
        Camera slow = AddCamera(world, rig.Transform, "SlowMovingCamera", PlayLayers.Far, 0);
        slow.ClearColor = Color.FromHex("#BDE0FE");
        Camera moving = AddCamera(world, rig.Transform, "MovingCamera", PlayLayers.Play, 1);
        Camera fixedView = AddCamera(world, rig.Transform, "FixedCamera", PlayLayers.Fixed, 2);
        Camera fever = AddCamera(world, rig.Transform, "FeverFixedCamera", PlayLayers.FeverFixed, 3);
        bg.slowMovingCamera = slow.Transform;
        bg.slowCamera = slow;
        bg.movingCamera = moving.Transform;
        bg.moveCamera = moving;
        bg.fixedCamera = fixedView.Transform;
        bg.fixedCameraView = fixedView;
        bg.feverFixedCamera = fever.Transform;

        float half = screen * 0.5f;
        GameObject bottom = Node(world, moving.Transform, "BottomGuidePosition", PlayLayers.Play, new Vector3(0f, -half, 0f));
        UIAnchor anchor = bottom.AddComponent<UIAnchor>();
        anchor.Side = UIAnchorSide.Bottom;
        anchor.Camera = moving;
        anchor.UseSafeArea = false;
        anchor.Enabled = false;
        bg.bottomGuidePosition = bottom.Transform;
        bg.slowBottomGuidePosition = Node(world, slow.Transform, "SlowBottomGuidePosition", PlayLayers.Far, new Vector3(0f, -half, 0f)).Transform;
        bg.startSmoothPoint = Node(world, moving.Transform, "StartSmoothPoint", PlayLayers.Play, new Vector3(0f, StartSmoothHeight, 0f)).Transform;
        bg.nextRound.topAnchor = Node(world, moving.Transform, "MoveCameraTopAnchor", PlayLayers.Play, new Vector3(0f, half, 0f)).Transform;

        // The zone reaches a whole screen below its line, so a view that climbs fast (a flight, the
        // catch-up after a landing) cannot carry a foothold past it between two physics steps.
        float band = screen + DeadZoneLineMargin;
        GameObject deadZone = Node(world, moving.Transform, "DeadZone", PlayLayers.Play, new Vector3(0f, -half - (screen * 0.5f), 0f));
        deadZone.Tag = TagNames.DeadZone.ToString();
        deadZone.AddComponent<DeadZone>();
        deadZone.AddComponent<BoxCollider>().Size = new Vector2(ScreenWidth * 2f, band);
        // Footholds read the line from the zone's first child: the bottom edge of the view.
        Node(world, deadZone.Transform, "Line", PlayLayers.Play, new Vector3(0f, screen * 0.5f, 0f));

        GameObject characterDeadZone = Node(world, moving.Transform, "CharacterDeadZone", PlayLayers.Play, new Vector3(0f, -half - CharacterDeadZoneDepth, 0f));
        characterDeadZone.Tag = TagNames.CharacterDeadZone.ToString();
        characterDeadZone.AddComponent<DeadZone>();
        characterDeadZone.AddComponent<BoxCollider>().Size = new Vector2(ScreenWidth * 2f, 100f);
    }

    private static void BuildStageArt(World world, Transform far, Transform field, BackGroundManager tiles, StageArtCrossFade bg)
    {
        var nearArt = new StageArtGroup?[StageArtCount];
        var farA = new StageArtGroup?[StageArtCount];
        var farB = new StageArtGroup?[StageArtCount];
        var farC = new StageArtGroup?[StageArtCount];
        bg.bgAList = new Sprite?[StageArtCount];
        bg.bgBList = new Sprite?[StageArtCount];
        for (int s = 0; s < StageArtCount; s++)
        {
            nearArt[s] = Group(world, field, $"Near_{s + 1}");
            farA[s] = Group(world, far, $"FarA_{s + 1}");
            farB[s] = Group(world, far, $"FarB_{s + 1}");
            farC[s] = Group(world, far, $"FarC_{s + 1}");
            if (s > 0)
            {
                // Only the first stage shows until the stages change: the first frame of the play
                // scene neither flashes the later stages' art nor loads all of their pictures at once.
                Color hidden = Color.White.WithAlpha(0f);
                nearArt[s]!.Color = hidden;
                farA[s]!.Color = hidden;
                farB[s]!.Color = hidden;
                farC[s]!.Color = hidden;
            }
            bg.bgAList[s] = world.Services.Atlases?.GetSprite(StagePictures.Atlas(s), "MainA");
            bg.bgBList[s] = world.Services.Atlases?.GetSprite(StagePictures.Atlas(s), "MainB");
        }
        GameObject main = Node(world, field, "MainArt", PlayLayers.Play, Vector3.Zero);
        bg.widgetMainA = Group(world, main.Transform, "WidgetMainA");
        bg.widgetMainB = Group(world, main.Transform, "WidgetMainB");
        bg.mainTextureA1 = Panel(world, bg.widgetMainA, "MainTextureA1", 320f, MainArtDepth);
        bg.mainTextureA2 = Panel(world, bg.widgetMainA, "MainTextureA2", 960f, MainArtDepth);
        bg.mainTextureB1 = Panel(world, bg.widgetMainB, "MainTextureB1", 320f, MainArtDepth + 1);
        bg.mainTextureB2 = Panel(world, bg.widgetMainB, "MainTextureB2", 960f, MainArtDepth + 1);
        for (int t = 0; t < 3; t++)
        {
            GameObject nearTile = Node(world, field, $"NearTile_{t}", PlayLayers.Play, new Vector3(0f, t * BackGroundManager.TileHeight, 0f));
            GameObject farTile = Node(world, far, $"FarTile_{t}", PlayLayers.Far, new Vector3(0f, t * BackGroundManager.TileHeight, 0f));
            tiles.backgroundObjs[t] = nearTile.Transform;
            tiles.slowBackgroundObjs[t] = farTile.Transform;
            for (int s = 0; s < StageArtCount; s++)
            {
                string atlas = StagePictures.Atlas(s);
                TilePieces(world, nearTile.Transform, nearArt[s]!, atlas, "Near", NearArtDepth);
                TilePieces(world, farTile.Transform, farA[s]!, atlas, "FarA", 0);
                TilePieces(world, farTile.Transform, farB[s]!, atlas, "FarB", 1);
                TilePieces(world, farTile.Transform, farC[s]!, atlas, "FarC", 2);
            }
        }
        bg.widget_bgObjects = nearArt;
        bg.slowBG_A = farA;
        bg.slowBG_B = farB;
        bg.slowBG_C = farC;
    }

    /// <summary>
    /// A repeating picture fills a tile in two copies, each half the tile high. A layer stored as pieces
    /// (NAME_00, NAME_01, … in the stage's atlas) draws only those: each piece at the copy's place with its
    /// own pivot, scaled as the whole picture (the size of the stage's whole wall) would be.
    /// </summary>
    private static void TilePieces(World world, Transform tile, StageArtGroup group, string atlas, string picture, int depth)
    {
        float pieceHeight = BackGroundManager.TileHeight * 0.5f;
        var whole = new Vector2(ScreenWidth, pieceHeight);
        IReadOnlyList<Sprite> parts = StagePictures.Pieces(world.Services.Atlases, atlas, picture, out Vector2 pictureSize);
        for (int p = 0; p < 2; p++)
        {
            GameObject piece = Node(world, tile, $"{group.Name}_{p}", tile.GameObject.Layer, new Vector3(0f, pieceHeight * (p + 0.5f), 0f));
            if (parts.Count == 0)
            {
                AddPiece(piece, group, atlas, picture, whole, depth);
                continue;
            }
            Vector2 scale = whole / pictureSize;
            foreach (Sprite part in parts)
            {
                AddPiece(piece, group, atlas, part.Name, part.NativeSize * scale, depth).UseSpritePivot = true;
            }
        }
    }

    private static SpriteRenderer AddPiece(GameObject piece, StageArtGroup group, string atlas, string sprite, Vector2 size, int depth)
    {
        var renderer = piece.AddComponent<SpriteRenderer>();
        renderer.SetSprite(atlas, sprite);
        renderer.Size = size;
        renderer.Depth = depth;
        renderer.Color = group.Color;
        group.renderers.Add(renderer);
        return renderer;
    }

    private static SpriteRenderer Panel(World world, StageArtGroup group, string name, float y, int depth)
    {
        GameObject obj = Node(world, group.Transform, name, PlayLayers.Play, new Vector3(0f, y, 0f));
        var renderer = obj.AddComponent<SpriteRenderer>();
        renderer.Size = new Vector2(ScreenWidth, 640f);
        renderer.Depth = depth;
        group.renderers.Add(renderer);
        return renderer;
    }

    /// <summary>The banner stands in a container at the world origin, so its local position is the world position it is given.</summary>
    private static GameObject? BuildBanner(World world, Transform sceneRoot)
    {
        GameObject container = Node(world, sceneRoot, "NextRoundContainer", PlayLayers.Play, Vector3.Zero);
        GameObject? banner = world.Instantiate(QvUtil.GetPrefab_Path(PrefabName.InGameUI_NextRound), container.Transform);
        if (banner == null)
        {
            // A missing template is logged and null goes to the manager, so the scene still
            // builds.
            Log.Error("PlayfieldLayout: the next-round banner template is missing; stage changes show no banner and keep their art.");
            return null;
        }
        banner.SetActive(false);
        return banner;
    }

    /// <summary>
    /// Has the window decode the pictures play draws from the start (the first stage, whose far
    /// layers the lobby shows too, footholds, effects, the HUD and the selected character) while the
    /// lobby shows, so the first frame of play finds them ready; the other characters' pictures stay unloaded.
    /// </summary>
    private static void PreloadPlayAtlases(World world)
    {
        if (world.Services.Pictures is not { } pictures)
        {
            return;
        }
        pictures.PreloadAtlas(StagePictures.Atlas(0));
        pictures.PreloadAtlas(nameof(AtlasName.Foothold));
        pictures.PreloadAtlas(Menus.MenuWidgets.Effects);
        pictures.PreloadAtlas(PlayfieldUi.CommonAtlas);
        if (RunRecord.SelectedCharacter() is { } row)
        {
            pictures.PreloadAtlas(row.char_atlas_name.ToString());
        }
    }

    /// <summary>
    /// The array is indexed by the numeric value of AtlasName and ends at Foothold; a name with a
    /// higher value would need a larger array. Entries stay null when there is no atlas service.
    /// </summary>
    private static SpriteAtlas?[] LoadAtlases(World world)
    {
        var atlases = new SpriteAtlas?[(int)AtlasName.Foothold + 1];
        for (int i = 0; i < atlases.Length; i++)
        {
            atlases[i] = world.Services.Atlases?.Get(((AtlasName)i).ToString());
        }
        return atlases;
    }

    /// <summary>
    /// Takes its parent's layer and sits at the parent's origin, so positions under the group equal
    /// positions under the parent.
    /// </summary>
    private static StageArtGroup Group(World world, Transform parent, string name) =>
        Node(world, parent, name, parent.GameObject.Layer, Vector3.Zero).AddComponent<StageArtGroup>();

    private static Camera AddCamera(World world, Transform rig, string name, int layer, int depth)
    {
        GameObject obj = Node(world, rig, name, layer, Vector3.Zero);
        Camera camera = obj.AddComponent<Camera>();
        // The mask holds one bit, for example 1 << 8 = 256 for the far layer, so objects on other
        // layers are not drawn by this camera.
        camera.CullingMask = PlayLayers.Mask(layer);
        camera.Depth = depth;
        return camera;
    }

    /// <summary>
    /// Position is local to the parent, and the layer is set on this object alone, so each call has
    /// to pass the layer its camera draws. PlayScene, PlayfieldUi and InterimLobby build their
    /// nodes through it as well.
    /// </summary>
    internal static GameObject Node(World world, Transform parent, string name, int layer, Vector3 position)
    {
        GameObject obj = world.CreateObject(name, parent);
        obj.Layer = layer;
        obj.Transform.LocalPosition = position;
        return obj;
    }
}
