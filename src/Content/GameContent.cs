namespace Content;

/// <summary>Registers the game's scenes, templates and generated assets with the engine.</summary>
public static class GameContent
{
    public const int StartScene = 0;
    public const int LevelScene = 1;
    public const int SalonScene = 2;

    /// <summary>Seconds the screen takes to fade out over a finished level, and in over the next one: short, so the next customer comes at once.</summary>
    public const float FadeOutSeconds = 0.15f;

    public const float FadeInSeconds = 0.3f;

    public static void Register(Runtime runtime)
    {
        runtime.Scenes.Register(StartScene, "start", StartSceneBuilder.Build);
        runtime.Scenes.Register(LevelScene, "level", LevelSceneBuilder.Build);
        runtime.Scenes.Register(SalonScene, "salon", SalonSceneBuilder.Build);
        RegisterAssets();
    }

    /// <summary>
    /// Makes each painted picture and customer model once for all the later sessions of this process
    /// (a test run starts hundreds); every session still gets its own copy of a picture.
    /// </summary>
    public static void ShareMadeAssetsAcrossSessions()
    {
        PictureCache.KeepInMemory = true;
        CustomerTemplates.KeepBuilt = true;
    }

    /// <summary>The assets made by code. Pictures are registered before any plan is read: plans point at them by path.</summary>
    public static void RegisterAssets()
    {
        InterfaceArt.Register();
        RewardArt.Register();
        SettingsArt.Register();
        CustomerTemplates.Register();
        SalonSetBuilder.Register();
        CuttingRuleTemplates.Register();
        SliceRuleTemplates.Register();
        TrimmerTextures.Register();
        ColoringContent.Register();
        SoundClips.Register();
        SkinCatalog.Register();
        SalonRoomBuilder.Register();
        StyleArt.Register(TrinketTemplates.Register());
    }
}
