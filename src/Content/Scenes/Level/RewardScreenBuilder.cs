/*
 * Builds the reward canvas that closes a visit, along with a separate object that holds the rating
 * and the money earned. Build creates the rating components first, because the card's stars, money
 * view and buttons are wired to them. The card offers two ways out, continue or a rewarded video,
 * and both claim the money before moving to the next stage. The coin shower belongs to the
 * level-end stages: its particles fly to the balance on the level's canvas, and a delayed
 * LevelSwitch follows. StageTab components decide which parts belong to which stage.
 */
using Audio;
using Game.Rewarding;
using Game.UI;
using static Content.InterfaceElements;

namespace Content;

/// <summary>
/// The end of a visit on its own canvas above the level's: the reward card (stars, money, caption,
/// progress, the video and continue buttons) in the reward stages, then the coin shower into the
/// balance and the closing step that asks for the next customer.
/// </summary>
public static class RewardScreenBuilder
{
    public const string CaptionsPath = "Rewards/Captions";
    public const string FailCaptionsPath = "Rewards/FailCaptions";
    public const string ProgressionPath = "Rewards/Progression";

    /// <summary>How long the coins fly before the next customer is asked for.</summary>
    public const float ClosingDelay = 2.4f;

    /// <summary>The shortest time between two chinks of landing coins.</summary>
    public const float CoinChinkGap = 0.07f;

    public static SceneObject Build(Scene scene)
    {
        // A scene object of its own, outside the canvas. The three components share it, and
        // RewardMoney is given the StyleRating directly.
        var rating = new SceneObject("Rating");
        var style = rating.AddComponent<StyleRating>();
        rating.AddComponent<FinishedWorkRating>();
        var money = rating.AddComponent<RewardMoney>();
        money._rating = style;
        // Without economy data RewardMoney simply keeps the prices it already has. The star prices
        // are spread into a new collection, so changing them here does not touch the loaded data.
        if (Economy.Load() is { } economy)
        {
            money._branchPrice = economy.BranchPrice;
            money._starsPrices = [.. economy.StarsPrices];
        }

        var root = new SceneObject("RewardCanvas");
        var canvas = root.AddComponent<Canvas>();
        // Puts this canvas above those with a lower order, so the card covers the level's
        // interface and the coins fly over it.
        canvas.SortOrder = 10;
        // Fits portrait phones, tablets and a resized or maximised window alike.
        root.AddComponent<Oxlo.Director.CanvasAspectAdjustment>();
        root.AddComponent<ScreenSpaceEffects>();

        BuildRewardCard(root, style, money);
        BuildCoinShower(root, scene);
        return root;
    }

    /// <summary>How long the customer reacts to the visit before the reward card covers their face.</summary>
    public const float ReactionSeconds = 2f;

    private static void BuildRewardCard(SceneObject root, StyleRating style, RewardMoney money)
    {
        var screen = Stretch("RewardScreen", root, Vector2.Zero, Vector2.One);
        // Governs the whole screen. The tabs on Win, Fail and the captions only choose between
        // success and failure inside it.
        StageTabFor(screen.SceneObject, [.. StageCatalog.RewardCardStages]);
        var veil = Stretch("Veil", screen.SceneObject, Vector2.Zero, Vector2.One);
        // Dims the level at 55% opacity and also catches presses, so the interface behind the card
        // cannot be used while it is up.
        Picture(veil, "StartVeil", catchesPresses: true, color: new Color(0.1f, 0.08f, 0.16f, 0.55f));

        var card = Element("Card", screen.SceneObject, Centre, Centre, new Vector2(0, 40), new Vector2(900, 1080));
        // The customer's cheer or head shake reads first, in the open; the card follows it.
        foreach (var part in new[] { veil, card })
        {
            // One timer for each part, both set to the same delay so that veil and card arrive
            // together. They sit on the screen object and not on the parts they switch on.
            var later = screen.SceneObject.AddComponent<EnableWithDelay>();
            later._target = part.SceneObject;
            later._delay = ReactionSeconds;
        }
        Picture(card, "RewardCard");

        // Hung from the card's top edge by its centre, so it sticks out: of its 240 units, 110 lie
        // above the edge and 130 below.
        var ribbon = Element("Ribbon", card.SceneObject, Top, Centre, new Vector2(0, -10), new Vector2(820, 240));
        // Win and Fail fill the same ribbon rectangle. Their tabs name different stages, Reward
        // and RewardFailed, which keeps them from showing together.
        var win = Stretch("Win", ribbon.SceneObject, Vector2.Zero, Vector2.One);
        Picture(win, "Ribbon");
        Label(win, "Great job!", 84, Palette.White);
        StageTabFor(win.SceneObject, StageType.Reward);
        var fail = Stretch("Fail", ribbon.SceneObject, Vector2.Zero, Vector2.One);
        Picture(fail, "RibbonFail");
        Label(fail, "Oh no...", 84, Palette.White);
        StageTabFor(fail.SceneObject, StageType.RewardFailed);

        var starsRow = Element("Stars", card.SceneObject, Top, Top, new Vector2(0, -240), new Vector2(720, 240));
        var animator = starsRow.SceneObject.AddComponent<StarsAnimator>();
        animator._rating = style;
        animator._delay = 0.6f;
        // Sets both the number of animator layers and the number of slots, which have to agree.
        // The positions below also assume three stars: (i - 1) * 240 gives -240, 0 and 240.
        const int stars = 3;
        animator._starAnimator = Animated(starsRow.SceneObject, InterfaceAnimations.StarPops(stars));
        var slots = new List<RectTransform>();
        for (var i = 0; i < stars; i++)
        {
            // The middle star is larger and stands higher: 240 units at y = 10, against 200 units
            // at y = -20 for its neighbours.
            var lift = i == 1 ? 30f : 0f;
            var size = i == 1 ? 240f : 200f;
            // The same key serves as the trigger, the layer name and the child name the clip
            // scales. The slot must therefore be a direct child of the animated row and take its
            // name from StarKey.
            animator._starKeys.Add(InterfaceAnimations.StarKey(i));
            var slot = Element(InterfaceAnimations.StarKey(i), starsRow.SceneObject, new Vector2(0.5f, 0.5f), Centre, new Vector2((i - 1) * 240, lift - 20), new Vector2(size, size));
            slots.Add(slot);
            Picture(slot, "StarEmpty");
            var full = Stretch("Fill", slot.SceneObject, Vector2.Zero, Vector2.One);
            var image = Picture(full, "StarFull");
            // The full star lies over the empty one and is uncovered sideways by FillAmount, so
            // 0.5 shows half a star. It starts at 0 and waits for StarsAnimator.
            image.Type = ImageType.Filled;
            image.FillMethod = FillMethod.Horizontal;
            image.FillOrigin = 0;
            image.FillAmount = 0;
            // Keys and images are parallel lists: index i in both must mean the same star.
            animator._starImages.Add(image);
        }

        var moneyRow = Element("Money", card.SceneObject, Top, Top, new Vector2(0, -490), new Vector2(560, 130));
        var coin = Element("Coin", moneyRow.SceneObject, new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(70, 0), new Vector2(110, 110));
        Picture(coin, "Coin");
        var amount = Element("Amount", moneyRow.SceneObject, new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(200, 0), new Vector2(340, 130));
        var amountText = Label(amount, "0", 96, Palette.Ink, TextAnchor.MiddleLeft);
        var moneyView = moneyRow.SceneObject.AddComponent<RewardMoneyView>();
        moneyView._rewardMoney = money;
        moneyView._refText = amountText;
        // The money view is told of a gained star before the sound below plays. SetStarts takes
        // the event's value, while the sound's lambda drops it because OneShot needs none.
        animator._OnStarGained.AddPersistent(moneyView.SetStarts);
        var starSound = starsRow.SceneObject.AddComponent<SoundController>();
        starSound._soundType = SoundType.GetRewardStar;
        animator._OnStarGained.AddPersistent(_ => starSound.OneShot());
        // Comes after the loop because it needs all the slots, and it also works with the animator
        // that reveals the stars.
        StarCoins.Build(screen.SceneObject, slots, animator);

        // Both captions occupy the same band and differ in text source and stage, so a visit shows
        // the one that fits its result.
        Caption(card.SceneObject, "Caption", CaptionsPath, StageType.Reward);
        Caption(card.SceneObject, "FailCaption", FailCaptionsPath, StageType.RewardFailed);

        BuildProgress(card.SceneObject, money);

        var buttons = Element("Buttons", card.SceneObject, Bottom, Bottom, new Vector2(0, 60), new Vector2(820, 160));
        // The delay is on the holder of both buttons, so continue and the video offer share one
        // wait.
        buttons.SceneObject.AddComponent<ActivateWithDelay>()._delay = 2.2f;
        var continueRt = Element("Continue", buttons.SceneObject, new Vector2(1, 0.5f), new Vector2(1, 0.5f), new Vector2(-10, 0), new Vector2(400, 150));
        var next = continueRt.SceneObject.AddComponent<RewardStageSwitch>();
        Picture(continueRt, "ButtonContinue", catchesPresses: true);
        Label(Stretch("Label", continueRt.SceneObject, Vector2.Zero, Vector2.One), "Continue", 56, Palette.White);
        // Runs in this order: the coin sound, ClaimMoney, GoNext. The money has to be claimed
        // before the stage changes.
        Press(continueRt, SoundType.CollectMoney, money.ClaimMoney, next.GoNext);

        var videoRt = Element("DoubleReward", buttons.SceneObject, new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(10, 0), new Vector2(400, 150));
        // The button's face shows only while a video can be shown; the holder keeps asking the ad network.
        var face = Stretch("Face", videoRt.SceneObject, Vector2.Zero, Vector2.One);
        Picture(face, "ButtonVideo", catchesPresses: true);
        Label(Stretch("Label", face.SceneObject, new Vector2(0.28f, 0), Vector2.One), "x2", 64, Palette.White);
        // No action is passed, so Press itself adds only the click sound. What a watched video
        // earns is wired to RewardedEvent below, not to the press.
        var videoButton = Press(face);
        videoRt.SceneObject.AddComponent<ADInfo>();
        var reward = videoRt.SceneObject.AddComponent<RewardButton>();
        reward._refButton = videoButton;
        reward.VisibleEvent.AddPersistent(() => face.SceneObject.SetActive(true));
        reward.HiddenEvent.AddPersistent(() => face.SceneObject.SetActive(false));
        // Hidden until the first VisibleEvent. Only the face is switched, so the components on the
        // holder stay active.
        face.SceneObject.SetActive(false);
        // The order matters: the bonus is set first so that the claim after it includes it, and
        // the stage changes last. Swapping the first two would claim the plain amount.
        reward.RewardedEvent.AddPersistent(money.SetBonus);
        reward.RewardedEvent.AddPersistent(money.ClaimMoney);
        reward.RewardedEvent.AddPersistent(next.GoNext);
    }

    /// <summary>
    /// Adds one caption line that takes its text from the string list at the given path and is tied
    /// to a single stage. The label stays empty until RandomText, which holds both, writes to it.
    /// </summary>
    private static void Caption(SceneObject card, string name, string path, StageType stage)
    {
        // In the card's caption band, under the ribbon.
        var rt = Element(name, card, Top, Top, new Vector2(0, -126), new Vector2(760, 90));
        var text = Label(rt, "", 54, Palette.Darker(Palette.Violet, 0.2f));
        var random = rt.SceneObject.AddComponent<RandomText>();
        random._targetText = text;
        random._dataSource = Assets.Load<StringList>(path);
        StageTabFor(rt.SceneObject, stage);
    }

    private static void BuildProgress(SceneObject card, RewardMoney money)
    {
        var data = Assets.Load<ProgressionSet>(ProgressionPath);
        var block = Element("Progress", card, Top, Top, new Vector2(0, -660), new Vector2(760, 180));
        var icon = Element("Icon", block.SceneObject, new Vector2(0, 0.5f), new Vector2(0, 0.5f), Vector2.Zero, new Vector2(150, 150));
        var iconImage = Picture(icon, null);
        var description = Element("Description", block.SceneObject, new Vector2(0, 1), new Vector2(0, 1), new Vector2(170, -10), new Vector2(590, 64));
        var descriptionText = Label(description, "", 44, Palette.Ink, TextAnchor.MiddleLeft);
        // The parts of the 760-unit block are fitted by hand: the icon takes 0 to 150, the bar 170
        // to 610 and the value, set from the right, 620 to 760. A longer bar would run into the
        // number.
        var track = Element("Bar", block.SceneObject, new Vector2(0, 0), new Vector2(0, 0), new Vector2(170, 30), new Vector2(440, 48));
        Picture(track, "BarTrack");
        var fillRt = Stretch("Fill", track.SceneObject, Vector2.Zero, Vector2.One);
        Picture(fillRt, "BarFill");
        var slider = track.SceneObject.AddComponent<Slider>();
        slider.FillRect = fillRt;
        // The slider is used as a gauge whose fill follows its value, so the player's input is
        // turned off.
        slider.Interactable = false;
        var value = Element("Value", block.SceneObject, new Vector2(1, 0), new Vector2(1, 0), new Vector2(0, 22), new Vector2(140, 64));
        var valueText = Label(value, "", 40, Palette.Ink, TextAnchor.MiddleRight);
        // Added before the view, so the bar's data is the real next skin by the time the view shows it.
        var next = block.SceneObject.AddComponent<NextSkinProgress>();
        var view = block.SceneObject.AddComponent<ProgressionView>();
        view._progressData = data;
        (next.View, next.Reward) = (view, money);
        view._icon = iconImage;
        view._description = descriptionText;
        view._progressBar = slider;
        view._valueText = valueText;
    }

    private static void BuildCoinShower(SceneObject root, Scene scene)
    {
        var shower = Stretch("CoinShower", root, Vector2.Zero, Vector2.One);
        // Besides the level-end stages the shower is set to stay visible on completion. Its
        // delayed switch object is a child, so it depends on this as well.
        StageTabFor(shower.SceneObject, [.. StageCatalog.LevelEndStages])._visibleOnCompleted = true;

        var origin = Element("CoinOrigin", shower.SceneObject, Centre, Centre, new Vector2(0, -100), new Vector2(10, 10));
        // Only a balance already in the scene is found, so the level's interface should be built
        // before this canvas. Otherwise the coins fly to an invisible 10-unit point near the top
        // right corner, where the balance normally sits.
        var target = FindBalanceTarget(scene) ?? Element("BalanceFallback", root, TopRight, TopRight, new Vector2(-120, -60), new Vector2(10, 10)).Transform;

        var collector = origin.SceneObject.AddComponent<CoinCollector>();
        // The two effects share origin, target and collector and differ in coin size: 70 to 90
        // units on success, and 42 to 54 at scale 0.6 on failure.
        var complete = CoinEffect(origin.SceneObject, "CoinsComplete", target, collector, 1f);
        var failed = CoinEffect(origin.SceneObject, "CoinsFail", target, collector, 0.6f);
        var settings = origin.SceneObject.AddComponent<CollectEffectSettings>();
        settings._collector = collector;
        settings._completeParticleSystem = complete;
        settings._failParticleSystem = failed;
        // Maps an input to a number of coins: 0 gives none, 1 gives 4, 100 gives 12 and 400 gives
        // 24. The growth flattens, so a large reward looks richer without flooding the screen.
        settings._particleCount = new AnimationCurve(new Keyframe(0, 0), new Keyframe(1, 4), new Keyframe(100, 12), new Keyframe(400, 24));

        var closing = new SceneObject("LevelSwitch", shower.SceneObject);
        // ClosingDelay outlasts the coins: the longest lifetime is 1.6 s, which leaves 0.8 s
        // before the switch is due.
        closing.AddComponent<ActivateWithDelay>()._delay = ClosingDelay;
        closing.AddComponent<LevelSwitch>()._delay = 0.3f;
        var flight = new SceneObject("CoinsInFlight", closing);
        flight.AddComponent<LoaderLockerObject>();
        // The lock object starts inactive, so it is not in force from the outset. CoinFlightLock
        // gets it together with the collector, which links the lock to the coins in flight.
        flight.SetActive(false);
        var hold = closing.AddComponent<CoinFlightLock>();
        hold._collector = collector;
        hold._lock = flight;
    }

    /// <summary>
    /// Makes one coin burst whose particles are drawn to the target. Every arrival is reported to
    /// the shared collector and may also sound a chink.
    /// </summary>
    private static ParticleSystem CoinEffect(SceneObject parent, string name, Transform target, CoinCollector collector, float scale)
    {
        var obj = new SceneObject(name, parent);
        var fx = obj.AddComponent<ParticleSystem>();
        fx.Sprite = Assets.Load<Sprite>(InterfaceArt.Path("Coin"));
        fx.Bursts.Add(new ParticleBurst { Time = 0, Count = 4, Cycles = 1, Interval = 0.08f });
        fx.Duration = 3f;
        fx.Shape.Type = ParticleShapeType.Circle;
        fx.Shape.Radius = 120f;
        fx.StartSpeedMin = 300f;
        fx.StartSpeedMax = 700f;
        fx.StartSizeMin = 70f * scale;
        fx.StartSizeMax = 90f * scale;
        fx.StartLifetimeMin = 1.2f;
        fx.StartLifetimeMax = 1.6f;
        // White at the end of life means the coins do not fade. They only shrink to 0.7 of their
        // size on the way to the balance.
        fx.EndColor = Color.White;
        fx.EndSizeFactor = 0.7f;
        fx.Drag = 1.5f;
        var attractor = obj.AddComponent<ParticleAttractor>();
        attractor.Effect = fx;
        attractor.Target = target;
        // The pull begins late, so the coins first scatter from the origin and then turn towards
        // the balance.
        attractor.StartAt = 0.2f;
        attractor.ArriveDistance = 40f;
        // Subscribed separately from the sound below, so every coin is counted, including those
        // that land silently.
        attractor.ParticleArrived += collector.OnCollected;
        var chink = obj.AddComponent<SoundController>();
        chink._soundType = SoundType.MoneyGain;
        // A chink for the coins landing, not one for each of dozens in the same instant.
        var quietUntil = 0f;
        attractor.ParticleArrived += () =>
        {
            // The captured quietUntil belongs to this one effect. A coin landing at 5.00 s sounds
            // and sets it to 5.07, one at 5.03 is silent, and one at 5.10 sounds again.
            if (Time.GameTime < quietUntil) return;
            quietUntil = Time.GameTime + CoinChinkGap;
            chink.OneShot();
        };
        return fx;
    }

    /// <summary>
    /// Searches the whole scene for the object carrying MoneyView and returns the first match, or
    /// null so that the caller can supply its own target.
    /// </summary>
    private static Transform? FindBalanceTarget(Scene scene)
    {
        foreach (var o in scene.AllObjects())
            if (o.GetComponent<MoneyView>() != null)
                return o.Transform;
        return null;
    }

    /// <summary>
    /// Appends to the list the new tab already has, so the caller's stages are copied in and not
    /// shared. The tab is returned for further flags, as the coin shower does with
    /// _visibleOnCompleted.
    /// </summary>
    private static StageTab StageTabFor(SceneObject obj, params StageType[] stages)
    {
        var tab = obj.AddComponent<StageTab>();
        tab._activeStages.AddRange(stages);
        return tab;
    }
}
