/*
 * Chooses for each scene name between the wrapped builder's scene file and the menu and preload
 * scenes made here from game objects. Install puts it in front of the scene manager; Build then
 * hands over to the content, to BuildMenu or to BuildPreload, which also completes a preload scene
 * file that has no loader. BuildMenu creates MainMenu and UI_selectEpisodes first, passes them to
 * the methods that build the views, and attaches them once their fields are filled. The views
 * share one canvas; all but the main view and the navigation bar start hidden. The alert box has a
 * canvas of its own under the alert manager.
 */
using System.Numerics;
using Murkbake.Engine;
using Murkbake.Engine.Content;
using static Murkbake.Game.MenuWidgets;

namespace Murkbake.Game;

/// <summary>
/// Builds the menu scene and the episodes' preload scenes in code, from <see cref="MenuLayout"/>. It wraps
/// the content's scene builder: a scene file of the same name wins, so the menu can move into content.
/// </summary>
public sealed class MenuSceneBuilder : ISceneBuilder
{
    /// <summary>
    /// The builder that was in place before this one. With null there are no scene files to ask,
    /// and just the menu and the preload scenes exist.
    /// </summary>
    private readonly ISceneBuilder? content;

    public MenuSceneBuilder(ISceneBuilder? content) => this.content = content;

    /// <summary>Puts the builder in front of the scene manager's current one.</summary>
    public static MenuSceneBuilder Install(SceneManager scenes)
    {
        // The current builder is read before it is replaced. In the reverse order the new builder
        // would wrap itself, and HasScene would call itself without end for a name it does not
        // own.
        var builder = new MenuSceneBuilder(scenes.builder);
        scenes.builder = builder;
        return builder;
    }

    /// <summary>
    /// Build gets the code back by cutting the last three characters, "ep1" to "ep1sc0" and back to
    /// "ep1", so a suffix of another length must be changed there too.
    /// </summary>
    public static string PreloadSceneOf(string code) => code + "sc0";

    /// <summary>
    /// Own names count even without a scene file, because Build can make those scenes itself.
    /// </summary>
    public bool HasScene(string name) => IsOwnScene(name) || (content?.HasScene(name) ?? false);

    /// <summary>The scene file's pictures, the portraits of its speakers and the tiles of the maze it places.</summary>
    public ScenePictures PicturesOf(string name)
    {
        // The sum starts from the content's own pictures, or from none without a wrapped builder.
        // Portraits are found by the scene's name, maze tiles by its source text, which is null
        // when there is no content.
        var resources = World.Current.Resources;
        return (content?.PicturesOf(name) ?? ScenePictures.None)
            .With(SpeakerPortraits.Of(name, EpisodeCatalogue.Current, resources))
            .With(TileMazePictures.In(SourceOf(name), resources));
    }

    public string? SourceOf(string name) => content?.SourceOf(name);

    /// <summary>
    /// Call it with names that HasScene accepts. Without a scene file, a name other than the menu's
    /// is taken for a preload scene and loses its last three characters; one shorter than three
    /// would throw.
    /// </summary>
    public void Build(string name, Scene scene)
    {
        // The content is asked directly. This class's own HasScene says yes to the menu and
        // preload names even when no file exists, so it can't decide this.
        if (content != null && content.HasScene(name))
        {
            content.Build(name, scene);
            // The scene has to be built before this check, which looks at the objects now in it. A
            // menu file is taken as it is, and so is a scene that is not an episode's preload.
            if (IsOwnScene(name) && name != MenuLayout.SceneName && !HasEpisodeLoader(scene))
            {
                // Without its loader a preload scene never hands on to the episode: a black screen for good.
                GameLog.Warning($"Scene {name} has no episode loader; the episode's assets are loaded as the built-in preload does");
                BuildPreload(name[..^3]);
            }
            return;
        }
        if (name == MenuLayout.SceneName) BuildMenu();
        else BuildPreload(name[..^3]);
    }

    /// <summary>
    /// The catalogue decides what a preload scene is, so ending in "sc0" is not enough for a name
    /// to count.
    /// </summary>
    private static bool IsOwnScene(string name) => name == MenuLayout.SceneName || EpisodeCatalogue.Current.IsPreloadScene(name);

    // ---- Preload scene ---------------------------------------------------------------------------

    private static bool HasEpisodeLoader(Scene scene)
    {
        // Inactive objects are searched as well. A loader that the scene file keeps switched off
        // still counts, and no second one is added beside it.
        foreach (var root in scene.GetRootGameObjects())
            if (root.GetComponentInChildren<EpisodeDataLoader>(includeInactive: true) != null) return true;
        return false;
    }

    // The episode's assets by the paths their managers use. The music is left to the audio manager, which
    // loads it in the background when the loader brings none, so the preload scene does not wait for it.
    private static void BuildPreload(string code)
    {
        var resources = World.Current.Resources;
        // The initializer fills the loader's fields before AddComponent attaches it, so it never
        // sits on the object half filled. For the code "ep1" the items come from
        // "Inventory/ep1/items" and the hints from "Hints/ep1/hints".
        var loader = new GameObject("EpisodeDataLoader");
        loader.AddComponent(new EpisodeDataLoader
        {
            PrnFile = resources.Load<TextAsset>("Inventory/" + code + "/items"),
            sprites = InventoryIcons.Load(code),
            usersData = resources.Load<TextAsset>(SpeakerResources.TablePath(code)),
            userSprites = SpeakerResources.LoadAvatars(resources, code),
            episodeHints = EpisodeHints.Load("Hints/" + code + "/hints"),
        });
    }

    // ---- Menu scene ------------------------------------------------------------------------------

    private static void BuildMenu()
    {
        // Comes before the views, whose labels take their texts by key from this table.
        EnsureMenuTexts();
        var camera = new GameObject("Main Camera") { tag = "MainCamera" };
        camera.AddComponent<Camera>().backgroundColor = MenuLayout.background;

        var canvasObject = GameObject.CreateUI("Canvas", null);
        canvasObject.AddComponent<Canvas>();
        var canvas = canvasObject.transform;
        Picture(Stretched(canvas, "Backdrop"), MenuLayout.TitleArt, Color.white);

        var menuObject = GameObject.CreateUI("Menu", canvas);
        menuObject.rectTransform!.Stretch();
        // Both components are made now but attached further down. The button handlers built in
        // between capture them, and the episode list adds its posters to the catalogue.
        var menu = new MainMenu();
        var catalogue = new UI_selectEpisodes();

        // Built before the main view, because the settings button there calls this switch. When it
        // is null the menu goes without that button.
        var settings = BuildSettings();
        var mainView = BuildMainView(canvas, menu, settings, out var langText, out var settingsButton);
        var episodes = BuildEpisodeList(canvas, menu, catalogue);
        var selected = BuildSelectedEpisode(canvas, catalogue);
        var credits = BuildCredits(canvas);
        var bonus = BuildDailyBonus(canvas);
        var bar = BuildNavigationBar(canvas, menu);
        var loading = BuildLoadingView(canvas);

        menu.navigationBar = bar;
        menu.mainView = mainView;
        menu.episodes = episodes;
        menu.selectedEpisodeView = selected;
        menu.credits = credits;
        menu.dialuBonusView = bonus;
        // Must be the view that is left active; the episode list, the selected episode, the
        // credits and the bonus view have all switched themselves off by now.
        menu.currentPresentedView = mainView;
        menu.langText = langText;
        menu.selectEpisodes = catalogue;
        // The menu and the catalogue refer to each other, so this link can be set only when both
        // exist. It is made before either is attached.
        catalogue.mainMenu = menu;
        menuObject.AddComponent(menu);
        menuObject.AddComponent(catalogue);
        menuObject.AddComponent(new firstScene { loadingView = loading, settingsButton = settingsButton });

        BuildRatePanel(canvas);
        EnsureAlertBox();
    }

    private static void EnsureMenuTexts() => ContentPipeline.EnsureTable(World.Current, MenuLayout.LocalizationTable);

    /// <summary>
    /// Hands back the language button's label, whose text the menu has to supply, and the settings
    /// button, which is null when there are no settings to open.
    /// </summary>
    private static GameObject BuildMainView(Transform canvas, MainMenu menu, ActivationSwitch? settings, out Label langText, out GameObject? settingsButton)
    {
        var view = Stretched(canvas, "MainView");
        var logo = Box(view.transform, "Logo", MenuLayout.logo);
        // The English logo is the picture the object starts with; the Russian one goes to
        // LocalizedImage as the alternative.
        Picture(logo, MenuLayout.LogoEn, Color.white).preserveAspect = true;
        logo.AddComponent(new LocalizedImage { rusSprite = Resources.Load<Sprite>(MenuLayout.LogoRu) });
        KeyText(Box(view.transform, "Tagline", MenuLayout.tagline), MenuLayout.taglineKey, MenuLayout.tagline.fontSize, MenuLayout.dimBone);

        // Each pass has its own key, code and position, so every handler sends its own code: 1 for
        // play, 4 for the free cookie, 2 for the credits. The bar's back button sends 0.
        foreach (var (key, code, position) in MenuLayout.menuButtons)
            TextButton(view.transform, "Button_" + key, key, position, MenuLayout.menuButtonSize, () => menu.buttonPressed(code), menu, MenuLayout.menuButtonFont);
        settingsButton = null;
        if (settings != null)
        {
            settingsButton = TextButton(view.transform, "SettingsButton", MenuLayout.settingsKey, MenuLayout.settingsButton, settings.Show, settings).gameObject;
            // Hidden here and handed through BuildMenu to firstScene, so a press can't open the
            // settings before the menu is ready.
            settingsButton.SetActive(false);
        }
        TextButton(view.transform, "QuitButton", MenuLayout.quitKey, MenuLayout.quitButton, menu.quit, menu);
        menu.settings = settings;
        // The empty key keeps UI_localizedText off this caption, so nothing but the holder of
        // langText writes to it.
        var language = TextButton(view.transform, "LanguageButton", "", MenuLayout.languageButton, menu.changeLanguage, menu);
        langText = CaptionOf(language);
        return view;
    }

    /// <summary>The settings panel, hidden; the switch that shows its window is what the settings button presses.</summary>
    private static ActivationSwitch? BuildSettings()
    {
        var panel = Prefabs.Instantiate(MenuLayout.SettingsPrefab, null);
        // A missing panel, window or switch each ends as a null opener, so one check covers all
        // three. The switch must sit on the Window object itself, not on the panel's root.
        var window = panel?.transform.Find("Window")?.gameObject;
        var opener = window?.GetComponent<ActivationSwitch>();
        if (panel == null || window == null || opener == null)
        {
            GameLog.Warning("The menu's settings need content/prefabs/settings_panel.prefab with a Window that shows itself");
            return null;
        }
        panel.name = "Settings";
        // The window is hidden, not the panel, since the switch that brings it back belongs to the
        // window.
        window.SetActive(false);
        // Credits inside the window are optional; without them inner stays null.
        window.AddComponent(new EscapeCloses { inner = window.transform.Find("Credits")?.gameObject });
        return opener;
    }

    /// <summary>
    /// Relies on the child name "Caption" that TextButton gives its label. Renaming it there makes
    /// this lookup fail at run time, not at compile time.
    /// </summary>
    private static Label CaptionOf(Button button) => button.transform.Find("Caption")!.gameObject.GetComponent<Label>()!;

    private static UI_navigationBar BuildNavigationBar(Transform canvas, MainMenu menu)
    {
        var barObject = Box(canvas, "NavigationBar", Vector2.Zero, MenuLayout.barSize);
        var rect = barObject.rectTransform!;
        // Anchor and pivot both go to the top centre, so position zero puts the bar's upper edge
        // on the canvas's. With a height of 120 it covers y from 540 down to 420, measured from
        // the centre.
        rect.anchorMin = rect.anchorMax = new Vector2(0.5f, 1f);
        rect.pivot = new Vector2(0.5f, 1f);
        Picture(barObject, null, MenuLayout.panel);
        var title = Box(barObject.transform, "Title", MenuLayout.barTitle);
        var titleLabel = Text(title, "", MenuLayout.barTitle.fontSize, MenuLayout.bone);
        var back = TextButton(barObject.transform, "BackButton", MenuLayout.backKey, MenuLayout.backButton, () => menu.buttonPressed(0), menu);
        Picture(Box(barObject.transform, "CookieIcon", MenuLayout.cookieIcon), MenuLayout.CookieIcon, Color.white);
        var count = Text(Box(barObject.transform, "CookieCount", MenuLayout.cookieCount), "0", MenuLayout.cookieCount.fontSize, MenuLayout.bone, TextAlignment.MiddleLeft);
        // The bar itself stays active and shows the cookie count; title and back button wait until
        // a view needs them.
        title.SetActive(false);
        back.gameObject.SetActive(false);
        var bar = new UI_navigationBar { title = titleLabel, ccount = count, backButton = back.gameObject };
        barObject.AddComponent(bar);
        return bar;
    }

    /// <summary>
    /// Fills three lists of the catalogue in step: entry i of the datas, the posters and the places
    /// is the same episode, and i is also the number a poster's click sends to the menu.
    /// </summary>
    private static GameObject BuildEpisodeList(Transform canvas, MainMenu menu, UI_selectEpisodes catalogue)
    {
        var view = Stretched(canvas, "Episodes");
        Picture(Stretched(view.transform, "Shade"), null, MenuLayout.shade);
        var episodes = EpisodeCatalogue.Current.inMenu;
        var datas = episodes.Select(e => e.data!).ToList();
        // Centres the row on x = 0. Three posters give -(3 - 1) * 350 / 2 = -350, so they stand at
        // -350, 0 and 350; four start at -525.
        var left = -(datas.Count - 1) * MenuLayout.posterSpacing / 2f;
        for (var i = 0; i < datas.Count; i++)
        {
            var data = datas[i];
            // A for loop has one variable for all its passes. Without this copy every click would
            // send the final value of i, the number of episodes.
            var index = i;
            // The place keeps its spot in the row and holds the caption. The poster is a child of
            // its own, so it can leave for the large frame while the caption stays.
            var place = Box(view.transform, "Place_" + data.Code, new Vector2(left + i * MenuLayout.posterSpacing, MenuLayout.postersY), MenuLayout.posterSize);
            var poster = Stretched(place.transform, "Poster_" + data.Code);
            Picture(poster, MenuLayout.PosterPath(episodes[i]), Color.white, catchRays: true);
            poster.AddComponent<Button>().onClick.AddListener(() => menu.episodSelected(index), menu);
            PosterBadge(poster, data.Code);
            // Title() is used as a localisation key here, not as the finished text.
            KeyText(Box(place.transform, "Caption", MenuLayout.posterCaption), data.Title(), MenuLayout.posterCaption.fontSize, MenuLayout.bone);
            var slot = new UI_placeImageWithRect { rect = poster.rectTransform, initRect = true };
            place.AddComponent(slot);
            catalogue.episodeDatas.Add(data);
            catalogue.episodePosters.Add(poster.rectTransform!);
            catalogue.episodePostersPlaces.Add(slot);
        }
        view.SetActive(false);
        return view;
    }

    /// <summary>The poster's band for "coming soon" or "completed"; it travels with the poster into the large frame.</summary>
    private static void PosterBadge(GameObject poster, string code)
    {
        var band = GameObject.CreateUI("Badge", poster.transform);
        var rect = band.rectTransform!;
        // Anchored along the poster's bottom edge, with a width difference of 0, the band is as
        // wide as the poster: 300 in the list, 504 if it fills the large frame. It stays 64 high
        // and 24 above the edge.
        rect.anchorMin = new Vector2(0, 0);
        rect.anchorMax = new Vector2(1, 0);
        rect.pivot = new Vector2(0.5f, 0);
        rect.anchoredPosition = new Vector2(0, 24);
        rect.sizeDelta = new Vector2(0, 64);
        Picture(band, null, MenuLayout.blood.WithAlpha(0.88f));
        var text = Stretched(band.transform, "Text");
        var label = Text(text, "", 34, MenuLayout.bone);
        poster.AddComponent(new UI_posterBadge { code = code, band = band, label = label });
    }

    private static GameObject BuildSelectedEpisode(Transform canvas, UI_selectEpisodes catalogue)
    {
        var view = Stretched(canvas, "SelectedEpisode");
        Picture(Stretched(view.transform, "Shade"), MenuLayout.ListBackdrop, Color.white);
        var frame = Box(view.transform, "LargeFrame", MenuLayout.largeFrame);
        Picture(frame, null, MenuLayout.blood);
        var inner = Stretched(frame.transform, "Slot");
        // On a stretched rectangle sizeDelta is the difference from the parent's size. 520x728
        // less 16 gives a 504x712 slot, so 8 units of the red frame show on each side.
        inner.rectTransform!.sizeDelta = MenuLayout.largeFrameInset;
        catalogue.selectedPoster = new UI_placeImageWithRect { rect = inner.rectTransform, initRect = true };
        frame.AddComponent(catalogue.selectedPoster);

        var info = Box(view.transform, "Info", MenuLayout.info);
        Picture(info, null, MenuLayout.panel);
        var title = Text(Box(info.transform, "Title", MenuLayout.infoTitle), "", MenuLayout.infoTitle.fontSize, MenuLayout.bone, TextAlignment.MiddleLeft);
        var description = Text(Box(info.transform, "Description", MenuLayout.infoDescription), "", MenuLayout.infoDescription.fontSize, MenuLayout.dimBone, TextAlignment.UpperLeft);
        KeyText(Box(info.transform, "ItemsCaption", MenuLayout.itemsCaption), MenuLayout.itemsCaptionKey, MenuLayout.itemsCaption.fontSize, MenuLayout.dimBone, TextAlignment.MiddleLeft);
        var items = Text(Box(info.transform, "Items", MenuLayout.items), "", MenuLayout.items.fontSize, MenuLayout.bone, TextAlignment.MiddleLeft);
        KeyText(Box(info.transform, "TimeCaption", MenuLayout.timeCaption), MenuLayout.timeCaptionKey, MenuLayout.timeCaption.fontSize, MenuLayout.dimBone, TextAlignment.MiddleLeft);
        var time = Text(Box(info.transform, "Time", MenuLayout.time), "", MenuLayout.time.fontSize, MenuLayout.bone, TextAlignment.MiddleLeft);
        // The field difficylty receives the label beside the items caption, so whatever is written
        // to it appears as the item count.
        catalogue.episodeInfo = new UI_EpisodeInfo { title = title, difficylty = items, description = description, timelength = time };
        info.AddComponent(catalogue.episodeInfo);

        var buttons = Stretched(view.transform, "PlayButtons");
        // The argument separates the two starts: 1 for a new game, 0 to continue. Both buttons sit
        // under one object, so the catalogue can switch them together.
        TextButton(buttons.transform, "NewGame", MenuLayout.newGameKey, MenuLayout.newGame, () => catalogue.playEpisode(1), catalogue);
        TextButton(buttons.transform, "Continue", MenuLayout.continueKey, MenuLayout.continueGame, () => catalogue.playEpisode(0), catalogue);
        catalogue.playButtons = buttons;
        view.SetActive(false);
        return view;
    }

    private static GameObject BuildCredits(Transform canvas)
    {
        var view = Stretched(canvas, "Credits");
        Picture(Stretched(view.transform, "Shade"), null, MenuLayout.shade);
        KeyText(Box(view.transform, "Text", MenuLayout.creditsText), MenuLayout.creditsKey, MenuLayout.creditsText.fontSize, MenuLayout.bone);
        view.SetActive(false);
        return view;
    }

    private static GameObject BuildDailyBonus(Transform canvas)
    {
        var view = Stretched(canvas, "DialyBonus");
        Picture(Stretched(view.transform, "Shade"), null, MenuLayout.shade);
        // The countdowns sit on the view itself, so they are enabled before the bonus component asks them to run.
        var dialyTimer = view.AddComponent<UI_timer>();
        var getTimer = view.AddComponent<UI_timer>();
        KeyText(Box(view.transform, "DailyCaption", MenuLayout.dailyCaption), MenuLayout.dailyCaptionKey, MenuLayout.dailyCaption.fontSize, MenuLayout.bone);

        // Created early because the two-hour button borrows its bold ring, but attached last, when
        // the buttons, the timers and the loader are all set.
        var bonus = new DialyBonus
        {
            getTimer = getTimer,
            dialyTimer = dialyTimer,
            thinRamka1 = Resources.Load<Sprite>(MenuLayout.RingThin),
            boldRamk2 = Resources.Load<Sprite>(MenuLayout.RingBold),
            fillRamk2 = Resources.Load<Sprite>(MenuLayout.RingFilled),
        };
        // Three steps left of the centre: the seven days stand from -750 to 750, 250 apart.
        var left = -3 * MenuLayout.dayButtonSpacing;
        for (var i = 0; i < 7; i++)
            bonus.buttons.Add(RoundButton(view.transform, "Day" + (i + 1), new Vector2(left + i * MenuLayout.dayButtonSpacing, MenuLayout.dayButtonsY), MenuLayout.dayButtonSize));
        var twoHours = RoundButton(view.transform, "TwoHours", MenuLayout.twoHours.position, MenuLayout.twoHours.size);
        twoHours.ramka!.color = DialyBonus.orangeColor;
        twoHours.ramka.sprite = bonus.boldRamk2;
        twoHours.count!.text = MenuLayout.twoHoursAmount;
        // The lower label, which on the other buttons is the day's, serves here as the countdown's
        // display.
        getTimer.text = twoHours.dayNumber;
        // Goes in after the days, so the list holds days 1 to 7 at 0 to 6 and the two-hour button
        // at 7. Code that goes by index depends on this order.
        bonus.buttons.Add(twoHours);
        KeyText(Box(view.transform, "TwoHoursCaption", MenuLayout.twoHoursCaption), MenuLayout.twoHoursCaptionKey, MenuLayout.twoHoursCaption.fontSize, MenuLayout.dimBone);

        var loader = Stretched(view.transform, "Loader");
        // Covers the whole view and catches clicks, so the buttons beneath can't be pressed while
        // the wait text shows.
        Picture(loader, null, MenuLayout.shade, catchRays: true);
        KeyText(Stretched(loader.transform, "Text"), MenuLayout.waitKey, MenuLayout.waitFont, MenuLayout.bone);
        loader.SetActive(false);
        bonus.loader = loader;
        view.AddComponent(bonus);
        view.SetActive(false);
        return view;
    }

    private static UI_roundedButton RoundButton(Transform parent, string name, Vector2 position, Vector2 size)
    {
        var go = Box(parent, name, position, size);
        // Fully transparent, but it catches clicks over the whole square; the ring and the taken
        // mark leave them alone.
        Picture(go, null, new Color(0, 0, 0, 0), catchRays: true);
        go.AddComponent<Button>();
        var ring = Picture(Stretched(go.transform, "Ramka"), MenuLayout.RingThin, DialyBonus.grayColor);
        var taken = Stretched(go.transform, "Complete");
        var mark = Picture(taken, MenuLayout.TakenMark, DialyBonus.greenColor);
        // The object is switched off, not the picture, so showing the mark through the button's
        // complete field means activating its game object.
        taken.SetActive(false);
        var count = Text(Box(go.transform, "Count", Scaled(MenuLayout.roundAmount, size)), "", MenuLayout.roundAmount.fontSize * size.Y, MenuLayout.bone);
        var day = Text(Box(go.transform, "DayNumber", Scaled(MenuLayout.roundDay, size)), "", MenuLayout.roundDay.fontSize * size.Y, MenuLayout.dimBone);
        var button = new UI_roundedButton { ramka = ring, complete = mark, count = count, dayNumber = day };
        go.AddComponent(button);
        return button;
    }

    /// <summary>
    /// Turns fractions of a button into units, with the text size taken from the height. For a
    /// 200x200 day button the amount lands at (0, 24), 200x80 in size, with text size 44.
    /// </summary>
    private static MenuSlot Scaled(MenuSlot fraction, Vector2 size) => new(fraction.position * size, fraction.size * size, fraction.fontSize * size.Y);

    private static GameObject BuildLoadingView(Transform canvas)
    {
        var view = Stretched(canvas, "Loading");
        Picture(view, null, MenuLayout.shade, catchRays: true);
        KeyText(Stretched(view.transform, "Text"), MenuLayout.loadingKey, MenuLayout.loadingFont, MenuLayout.bone);
        view.SetActive(false);
        return view;
    }

    private static void BuildRatePanel(Transform canvas)
    {
        var panel = Box(canvas, "RatePanel", Vector2.Zero, MenuLayout.ratePanelSize);
        Picture(panel, null, MenuLayout.panel, catchRays: true);
        // Added before the buttons, since their actions are methods of this instance.
        var rate = panel.AddComponent<rateUScomp>();
        KeyText(Box(panel.transform, "Text", MenuLayout.rateText), MenuLayout.rateTextKey, MenuLayout.rateText.fontSize, MenuLayout.bone);
        foreach (var (key, command, position) in MenuLayout.rateButtons)
        {
            // Chosen once per button while building. A command other than "rate" or "later" ends
            // up as never, so a new one in the layout needs its own case here.
            Action pressed = command switch { "rate" => rate.rate, "later" => rate.later, _ => rate.never };
            TextButton(panel.transform, "Rate_" + command, key, position, MenuLayout.rateButtonSize, () =>
            {
                pressed();
                panel.SetActive(false);
            }, rate, MenuLayout.rateButtonFont);
        }
        // Whether to ask is the content's choice; the code never reads the stored answer.
        panel.SetActive(false);
    }

    /// <summary>The alert box lives under the alert manager, so it outlives the menu; it is built once.</summary>
    private static void EnsureAlertBox()
    {
        var alerts = MYGameManager.instance?.alertManager;
        // Does nothing without a game or alert manager, or while an earlier box is still alive. A
        // destroyed view is not null, hence the second test; it leads to a new box.
        if (alerts == null || (alerts.alertView != null && !alerts.alertView.isDestroyed)) return;
        var root = GameObject.CreateUI("AlertCanvas", alerts.transform);
        root.AddComponent<Canvas>().sortingOrder = MenuLayout.alertSortingOrder;
        var view = Stretched(root.transform, "AlertView");
        Picture(view, null, MenuLayout.shade, catchRays: true);
        var box = Box(view.transform, "Box", Vector2.Zero, MenuLayout.alertSize);
        Picture(box, null, MenuLayout.blood);
        var face = Stretched(box.transform, "Face");
        // Leaves the face 952x432 inside the 960x440 box, so a red edge of 4 units shows all
        // round.
        face.rectTransform!.sizeDelta = MenuLayout.alertInset;
        Picture(face, null, MenuLayout.alertFace);
        var text = Text(Box(box.transform, "Text", MenuLayout.alertText), "", MenuLayout.alertText.fontSize, MenuLayout.bone);
        var ok = TextButton(box.transform, "OK", MenuLayout.okKey, MenuLayout.alertOk, () =>
        {
            // Hidden before the manager is told. If its answer opens another alert in this same
            // view, hiding afterwards would close that one at once.
            view.SetActive(false);
            alerts.presbuttonOK();
        }, alerts);
        // Just closes the box; the manager is not told of a cancel.
        var cancel = TextButton(box.transform, "Cancel", MenuLayout.cancelKey, MenuLayout.alertCancel, () => view.SetActive(false), alerts);
        // Gives OK two spots: x = 180 beside Cancel, or the middle at x = 0 when it stands alone.
        box.AddComponent(new UI_alertButtonRow
        {
            ok = ok.rectTransform,
            cancel = cancel.gameObject,
            okBesideCancel = MenuLayout.alertOk.position,
            okAlone = MenuLayout.alertOkAlone,
        });
        view.SetActive(false);
        // From here on the check at the top finds a living view, which is what keeps the box from
        // being built again with the next menu.
        alerts.alertView = view;
        alerts.alertText = text;
        alerts.CancelButton = cancel.gameObject;
    }
}
