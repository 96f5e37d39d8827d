/*
 * Builds one "Washing" object holding two tools that work on a single shared foam particle system.
 * The soap's painter stamps foam and FoamOnStamp adds a bubble where a stamp's ray meets the head;
 * the shower's kill zone takes those bubbles out again, and WashProgress and FoamDrain are given
 * the same system. Each tool has a model from RigTool.Build and a separate stage object carrying
 * its working components. The painter and the drain are returned to Build, since
 * WashingCustomerLink must join both to the customer's foam shell when the level initialises.
 */
using Audio;
using Game;
using Game.UI;
using Grafity;

namespace Content;

/// <summary>
/// The washing branch's tools: the soap, whose held stroke lathers foam onto the head (painted foam
/// on the customer's foam shell and bubbles heaped over the hair) while its bubbles rise, and the
/// shower, whose spray rinses the bubbles away and fills the stage as they go. Both are there only
/// in levels that wash.
/// </summary>
public static class WashingToolsBuilder
{
    public const float SoapSeconds = 4f;

    public static void Build(SceneObject parent)
    {
        var root = new SceneObject("Washing", parent);
        var present = root.AddComponent<ShowByStagePresent>();
        present._branch = BranchType.Washing;
        present._stages = [StageType.Soap, StageType.Washing];

        // Made first and passed to both tools: with a system of its own, the shower would find no
        // bubbles to take and FoamDrain, starting from a count of 0, would never fade the lather.
        var foam = FoamBubbles(root);
        var painter = Soap(root, foam);
        var drain = Shower(root, foam);
        var link = root.AddComponent<WashingCustomerLink>();
        link._painter = painter;
        link._drain = drain;
    }

    /// <summary>
    /// Sets no emission rate, because bubbles arrive through FoamOnStamp, one per stamp that hits
    /// the head. Zero start speed leaves them where they were heaped.
    /// </summary>
    private static ParticleSystem FoamBubbles(SceneObject root)
    {
        var foam = new SceneObject("Foam", root).AddComponent<ParticleSystem>();
        foam.Shape.Type = ParticleShapeType.Sphere;
        foam.Shape.Radius = 0.006f;
        foam.StartSpeedMin = foam.StartSpeedMax = 0f;
        foam.StartSizeMin = 0.012f;
        foam.StartSizeMax = 0.024f;
        // Foam stays until the water takes it.
        foam.StartLifetimeMin = foam.StartLifetimeMax = 3600f;
        foam.EndColor = Color.White;
        foam.StartColor = new Color(1f, 1f, 1f, 0.92f);
        foam.MaxParticles = 420;
        foam.Sprite = WashingTextures.Bubble();
        foam.Play();
        return foam;
    }

    private static DrawTexture Soap(SceneObject root, ParticleSystem foam)
    {
        var (_, model, _) = RigTool.Build(root, "Soap", ToolTemplates.Soap, [StageType.Soap], new Vector3(0.3f, 1.3f, -0.3f));
        // The scrub moves the bar inside the model, so it never fights the rig, which moves the model.
        var bar = model.Children.FirstOrDefault(c => c.GetComponent<MeshFilter>() != null) ?? new SceneObject("SoapMesh", model);
        // A bar the hand can hold reads at this distance only a little larger than life.
        bar.Transform.LocalScale = new Vector3(1.5f);
        // The scrub clips write only position and rotation, so the bar keeps the scale set above.
        var scrubber = bar.AddComponent<Animator>();
        scrubber.Controller = WorkAnimations.Scrub();

        // Hung on the model, not the bar, so the bar's scrubbing and enlargement don't carry over
        // to the bubbles.
        var bubbles = new SceneObject("SoapBubbles", model).AddComponent<ParticleSystem>();
        bubbles.Shape.Type = ParticleShapeType.Hemisphere;
        bubbles.Shape.Radius = 0.02f;
        bubbles.StartSpeedMin = 0.04f;
        bubbles.StartSpeedMax = 0.12f;
        bubbles.GravityModifier = -0.012f;
        bubbles.StartSizeMin = 0.006f;
        bubbles.StartSizeMax = 0.016f;
        bubbles.StartLifetimeMin = 0.8f;
        bubbles.StartLifetimeMax = 1.6f;
        // At 26 a second and lifetimes of 0.8 to 1.6 seconds, roughly 21 to 42 bubbles are in the
        // air.
        bubbles.EmissionRateOverTime = 26f;
        bubbles.Looping = true;
        bubbles.Sprite = WashingTextures.Bubble();
        bubbles.StartColor = new Color(0.92f, 0.97f, 1f, 0.9f);
        bubbles.PlayOnEnable = true;

        var work = RigTool.StageObject(root, "Soaping", StageType.Soap);
        var soap = work.AddComponent<SoapAnimator>();
        soap._animator = scrubber;
        soap._bubleEffect = bubbles;

        var painter = work.AddComponent<DrawTexture>();
        painter._modelLayer = LayerMask.Of(ToolLayers.Head);
        painter._decalMaps = [Material.MainTexture];
        painter._clearMap = WashingTextures.FoamClear();
        painter._brushTexture = WashingTextures.FoamBrush();
        painter._textureSize = new Vector2(WashingTextures.DecalSize, WashingTextures.DecalSize);
        // Stamps scattered past the scalp do no harm: the foam shell has no cells there to show
        // them.
        painter._scatter = 0.025f;
        painter._activationDelay = 1.5f;
        var colour = work.AddComponent<DecalColor>();
        colour._painter = painter;
        colour._color = new Color(1f, 1f, 1f, 0.85f);
        // FoamOnStamp subscribes to whichever painter it holds when enabled; one assigned later is
        // not followed until the next enable.
        var heap = work.AddComponent<FoamOnStamp>();
        heap._painter = painter;
        heap._foam = foam;

        RigTool.Feedback(work, SoundType.None, SoundType.SoapLoop, SoundType.None, 6f);
        // Lathering is holding the prepared finger on the head for a few seconds.
        var progress = work.AddComponent<AutoProgress>();
        progress._length = SoapSeconds;
        progress._autoStageCompletion = true;
        return painter;
    }

    private static FoamDrain Shower(SceneObject root, ParticleSystem foam)
    {
        var (_, model, _) = RigTool.Build(root, "Shower", ToolTemplates.Shower, [StageType.Washing], new Vector3(0.3f, 1.35f, -0.3f));
        var spray = new SceneObject("ShowerWater", model).AddComponent<ParticleSystem>();
        spray.Transform.LocalPosition = new Vector3(0f, 0f, -ShowerMeshBuilder.StandOff + 0.006f);
        spray.Shape.Type = ParticleShapeType.Circle;
        spray.Shape.Radius = 0.025f;
        spray.Shape.Angle = 8f;
        spray.StartSpeedMin = 0.9f;
        spray.StartSpeedMax = 1.2f;
        // Short lives keep the water near the head: 0.9 × 0.07 to 1.2 × 0.1 gives about 0.06 to
        // 0.12 of travel.
        spray.StartLifetimeMin = 0.07f;
        spray.StartLifetimeMax = 0.1f;
        spray.StartSizeMin = 0.006f;
        spray.StartSizeMax = 0.011f;
        spray.EmissionRateOverTime = 320f;
        spray.Looping = true;
        spray.MaxParticles = 200;
        spray.Sprite = WashingTextures.Bubble();
        spray.StartColor = new Color(0.62f, 0.84f, 1f, 0.85f);
        spray.EndColor = new Color(1f, 1f, 1f, 0.3f);
        // Playing is not yet spraying: ShowerSpray switches emission and the kill zone on only
        // while the finger is prepared.
        spray.PlayOnEnable = true;

        var rinse = new SceneObject("Rinse", model).AddComponent<ParticleKillZone>();
        rinse.Effect = foam;
        rinse.Radius = 0.04f;
        rinse.RatePerSecond = 90f;

        // Parented to the root, so drips don't vanish with the shower's model. ShowerSpray emits
        // two for each bubble taken.
        var drips = new SceneObject("FoamDrips", root).AddComponent<ParticleSystem>();
        drips.Shape.Type = ParticleShapeType.Sphere;
        drips.Shape.Radius = 0.004f;
        drips.StartSpeedMin = 0.02f;
        drips.StartSpeedMax = 0.06f;
        drips.GravityModifier = 0.12f;
        drips.StartSizeMin = 0.006f;
        drips.StartSizeMax = 0.012f;
        drips.StartLifetimeMin = 0.5f;
        drips.StartLifetimeMax = 0.9f;
        drips.Sprite = WashingTextures.Bubble();
        drips.StartColor = new Color(0.9f, 0.96f, 1f, 0.85f);
        drips.Play();

        var work = RigTool.StageObject(root, "Rinsing", StageType.Washing);
        var shower = work.AddComponent<ShowerSpray>();
        shower._water = spray;
        shower._rinse = rinse;
        shower._drips = drips;
        work.AddComponent<WashProgress>()._refEffect = foam;
        RigTool.Feedback(work, SoundType.ShowerStart, SoundType.ShowerLoop, SoundType.ShowerStop, 4f);
        // Fades against the bubble count at enable. From 420, 210 left give an alpha of 0.5 × 1.15
        // − 0.1 = 0.475, and it reaches 0 at 36 left.
        var drain = work.AddComponent<FoamDrain>();
        drain._foam = foam;
        return drain;
    }
}
