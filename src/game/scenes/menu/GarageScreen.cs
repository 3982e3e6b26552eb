/*
 * Builds the garage: a CarSelection on the screen's object holds the state, and the methods here
 * create the objects it drives and hand them to its fields. Stand comes first, filling the list of
 * bicycles that the counters and ShowObjects are then made from; Card adds the readouts and the
 * two button groups, and Popups the notes. Buttons reach CarSelection by method name, while
 * GarageKeys pages with the keyboard and GarageFocus moves the focus between buy and ride. One
 * index stands for the same bicycle in the models, jersey textures and counters, so these lists
 * must keep the same order.
 */
using System.Globalization;
using System.Numerics;
using Sprocket.Game.Content;
using Sprocket.Game.Menus;
using Sprocket.Game.Riding;
using Sprocket.Platform;
using Sprocket.Platform.Rendering;
using Sprocket.Platform.UI;

namespace Sprocket.Game.Scenes;

/// <summary>
/// The garage screen: the shown bicycle turning on its stand at the left, paging arrows either side
/// of it, and at the right its name plate, price, four property bars and the buy, try or ride
/// buttons; a video for 100 coins under the balance; the three notes (too few coins, coins paid,
/// trial ride) as pop-ups.
/// </summary>
public static class GarageScreen
{
    public const string PrevButton = "PrevBicycle", NextButton = "NextBicycle", BuyButton = "BuyBicycle", TryButton = "TryBicycle",
        RideButton = "RideBicycle", CoinsVideoButton = "CoinsVideo", NotEnoughOkButton = "NotEnoughCashOk";

    public const string NotEnoughCashPopup = "NotEnoughCash", RewardedPopup = "CoinsRewarded", TryPopup = "VehicleTry";

    /// <summary>Where the stand turns: left of the screen's middle, nearer the camera than the menu's field.</summary>
    public static readonly Vector3 StandAt = new(-1.85f, 0f, -2.2f);

    /// <summary>
    /// The order is fixed by Card, which gives bars 0 to 3 to top speed, acceleration, handling and
    /// weight. A name moved here would caption the wrong bar, and with fewer than four names the
    /// assignment would index past the end.
    /// </summary>
    static readonly string[] BarNames = ["TOP SPEED", "ACCELERATION", "HANDLING", "WEIGHT"];

    /// <summary>The screen, and its pop-ups with their focus and back buttons for the menu's focus, top-most first.</summary>
    public static (MenuScreens.Built screen, (GameObject, Selectable, Button?)[] popups) Build(MenuScreens s)
    {
        var menu = s.Menu;
        var screen = MenuKit.Screen("GarageScreen", s.Canvas, "GARAGE");
        var garage = screen.gameObject.AddComponent<CarSelection>();
        garage.TotalCash = MenuKit.CoinBalance(screen.transform);
        // The label also joins the menu's list of balances, beside being the garage's own
        // TotalCash.
        s.Balances.Add(garage.TotalCash);
        var back = MenuKit.BackButton(screen.transform, menu, nameof(MenuController.back_from_garage));
        // The back button gets this screen change on top of the back_from_garage call it was made
        // with.
        s.GoesTo(back, MenuController.LevelScreen);

        // One material is shared by the riders on all the models and by the garage, so a texture
        // set on it once changes the jersey everywhere.
        var jersey = new Material(Color.White);
        garage.PlayerMaterial = jersey;
        // Must run before the lines below that read myCars: with the list still empty, ShowObjects
        // would get no bicycles and no counters would be made.
        Stand(screen.gameObject.world, garage, jersey);
        var show = screen.gameObject.AddComponent<ShowObjects>();
        show.carSelection = garage;
        // A new collection of the models as they are now; a bicycle added to myCars later would
        // not appear in it.
        show.bikes = [.. garage.myCars.Select(c => c.Car!)];

        // The 100 is only wording here and in two of the pop-ups; the payment is up to
        // CarSelection, so a changed amount means changing these texts as well.
        MenuKit.Button(CoinsVideoButton, screen.transform, MenuKit.TopRight, new Vector2(-210f, -210f), new Vector2(330f, 90f),
            "+100", HudKit.Gold, MenuIcons.Video, garage, nameof(CarSelection.WatchVideo_Call), 40);
        // The arrows at -860 and -40 have their midpoint at -450, where the counters stand too.
        Arrow(screen.transform, PrevButton, -860f, MenuIcons.ChevronLeft, GarageKeys.Previous, garage, nameof(CarSelection.PrevCar));
        Arrow(screen.transform, NextButton, -40f, MenuIcons.ChevronRight, GarageKeys.Next, garage, nameof(CarSelection.NextCar));
        for (int i = 0; i < garage.myCars.Count; i++)
        {
            // One counter per bicycle, all in the same place, so no more than one may show at a
            // time. With five bicycles, index 0 reads "1 / 5" and index 4 reads "5 / 5".
            var count = MenuKit.Label($"Count{i:00}", screen.transform, MenuKit.TopCentre, new Vector2(-450f, -215f), new Vector2(300f, 60f),
                $"{i + 1} / {garage.myCars.Count}", MenuKit.ButtonSize, color: HudKit.Night);
            count.gameObject.SetActive(false);
            garage.cycles_renders.Add(count.gameObject);
        }

        // The buy button is the screen's first focus even when the shown bicycle is owned;
        // GarageFocus then passes the focus on to ride once the buy group is hidden.
        var (first, ride) = Card(screen, garage);
        var focus = screen.gameObject.AddComponent<GarageFocus>();
        (focus.buy, focus.ride) = (first, ride);
        var popups = Popups(s, garage);
        var keys = screen.gameObject.AddComponent<GarageKeys>();
        keys.garage = garage;
        // GarageKeys ignores Q and E while one of these is up, so the pop-ups have to be built
        // before this.
        keys.popups = [.. popups.Select(p => p.Item1)];
        return (new(screen.gameObject, first, back), popups);
    }

    /// <summary>The turntable with one model of each bicycle on it, all put away until the garage shows one.</summary>
    static void Stand(World world, CarSelection garage, Material jersey)
    {
        // The stand is an object in the world and not a child of the screen, so hiding the screen
        // does not hide it; the models have to be switched separately.
        var stand = new GameObject(world, "GarageStand");
        stand.transform.position = StandAt;
        stand.transform.eulerAngles = new Vector3(0f, 60f, 0f);
        // The models hang under the stand, so turning it turns them together and a newly shown
        // bicycle appears at the angle the last one had.
        stand.AddComponent<CarRotate>();
        var disc = new Material(Color.FromHex(0x2A3A5C));
        var rim = new Material(HudKit.Gold);
        // Each pass adds one entry to myCars and one to PlayerTextures, which keeps the two in
        // step. ShippedBicycles must have an entry for each index below the catalogue's count.
        for (int i = 0; i < BicycleCatalogue.Count; i++)
        {
            var entry = ShippedBicycles.Get(i);
            // Named as the turntable's drag expects: a press on the bicycle lets the pointer turn it.
            var model = new GameObject(world, CarRotate.DragTarget);
            model.transform.SetParent(stand.transform, false);
            Shapes.Create(world, "plinth", MeshFactory.Cylinder(1.2f, 0.08f, 40), rim, new Vector3(0f, 0.04f, 0f), model.transform);
            // The disc is narrower than the gold plinth and its top lies at 0.1 against 0.08, so
            // the gold shows as a rim around it.
            Shapes.Create(world, "plinth_top", MeshFactory.Cylinder(1.1f, 0.1f, 40), disc, new Vector3(0f, 0.05f, 0f), model.transform);
            var bicycle = BicycleDisplay.Build(world, entry.Name, entry.Tuning, jersey);
            bicycle.transform.SetParent(model.transform, false);
            // The bicycle's origin is at the height of its wheel centres: the 0.1 of the plinth
            // plus the wheel radius sets the tyres on the disc. A radius of 0.35 would give 0.45.
            bicycle.transform.localPosition = new Vector3(0f, 0.1f + entry.Tuning.WheelRadius, 0f);
            // The collider sits on the object that bears the drag name, so a hit on it is
            // recognised. Being 1.8 high and centred at 0.9, it reaches from the foot of the
            // plinth upwards.
            var box = model.AddComponent<BoxCollider>();
            box.size = new Vector3(0.7f, 1.8f, 2.4f);
            box.center = new Vector3(0f, 0.9f, 0f);
            model.SetActive(false);
            // The invariant upper case keeps names the same under any system language; Turkish
            // rules, for one, would turn "i" into a dotted capital.
            garage.myCars.Add(new Cars
            {
                CarName = entry.Name.ToUpperInvariant(), Car = model, carPrice = entry.Price,
                topSpeed = entry.Bars.TopSpeed, acceleration = entry.Bars.Acceleration, handling = entry.Bars.Handling, weight = entry.Bars.Weight,
            });
            garage.PlayerTextures.Add(RiderJersey.Of(entry.Tuning));
        }
    }

    /// <summary>The card at the right: name, price, bars, and the buttons of an owned or a not-owned bicycle. Returns the buy and the ride buttons.</summary>
    static (Button buy, Button ride) Card(RectTransform screen, CarSelection garage)
    {
        // Spans 70 to 890 right of the middle, clear of the right-hand arrow, which ends at 20.
        var card = UiFactory.Box("BicycleCard", screen.transform, MenuKit.Centre, new Vector2(480f, -80f), new Vector2(820f, 700f));
        MenuKit.Panel(card, MenuKit.Card, 36f);
        // The name, the price and the video count start empty and are handed to the garage to
        // fill.
        garage.CarName = MenuKit.Label("CarName", card.transform, MenuKit.TopCentre, new Vector2(0f, -70f), new Vector2(760f, 90f), "", 68, color: HudKit.Gold);
        var priceRow = UiFactory.Box("PriceRow", card.transform, MenuKit.TopCentre, new Vector2(0f, -160f), new Vector2(500f, 70f));
        MenuKit.Icon("coin", priceRow.transform, new Vector2(0.5f, 0.5f), new Vector2(-120f, 0f), 56f, MenuIcons.Coin, HudKit.Gold);
        garage.CarPrice = MenuKit.Label("CarPrice", priceRow.transform, MenuKit.Centre, new Vector2(70f, 0f), new Vector2(300f, 70f), "", 56, TextAnchor.MiddleLeft);

        var bars = new Image[BarNames.Length];
        for (int i = 0; i < BarNames.Length; i++)
        {
            // Rows 70 apart, at -235, -305, -375 and -445.
            float y = -235f - i * 70f;
            MenuKit.Label(BarNames[i].Replace(' ', '_'), card.transform, MenuKit.TopCentre, new Vector2(-200f, y), new Vector2(340f, 60f), BarNames[i], MenuKit.SmallSize, TextAnchor.MiddleLeft);
            bars[i] = UiFactory.FillBar($"Bar{i}", card.transform, MenuKit.TopCentre, new Vector2(180f, y), new Vector2(380f, 34f), MenuKit.Deep, HudKit.Gold);
        }
        (garage.TopSpeed, garage.Acceleration, garage.handling, garage.weight) = (bars[0], bars[1], bars[2], bars[3]);

        // The buy and ride groups fill the same area of the card, so only one of them should be on
        // at a time.
        var buyGroup = UiFactory.Fill("BuyGroup", card.transform);
        var buy = MenuKit.Button(BuyButton, buyGroup.transform, MenuKit.BottomCentre, new Vector2(-190f, 90f), new Vector2(360f, 120f), "BUY", HudKit.Go, MenuIcons.Coin, garage, nameof(CarSelection.PurchaseCar), 50);
        var tryIt = MenuKit.Button(TryButton, buyGroup.transform, MenuKit.BottomCentre, new Vector2(190f, 90f), new Vector2(360f, 120f), "TRY", HudKit.Plain, MenuIcons.Video, garage, nameof(CarSelection.watch_video_for_unlock_car), 50);
        // The videos watched for this bicycle, in a badge on the try button's corner.
        var badge = UiFactory.Box("videos", tryIt.transform, MenuKit.TopRight, new Vector2(-10f, -10f), new Vector2(56f, 56f));
        // Takes no pointer hits, so a click on the badge still counts for the try button.
        MenuKit.Panel(badge, HudKit.Gold, 28f).raycastTarget = false;
        garage.watch_videos_For_this_car = MenuKit.Label("count", badge.transform, MenuKit.Centre, Vector2.Zero, new Vector2(56f, 56f), "", 30, color: MenuKit.Deep);
        // The whole group is handed over, so that BUY, TRY, the badge and the line above them come
        // and go together.
        garage.buy = buyGroup.gameObject;
        MenuKit.Label("tryLine", buyGroup.transform, MenuKit.BottomCentre, new Vector2(0f, 185f), new Vector2(760f, 40f),
            "Buy it with coins, or ride it once for a video.", 26, bold: false, color: MenuKit.Soft);

        var selectGroup = UiFactory.Fill("SelectGroup", card.transform);
        var ride = MenuKit.Button(RideButton, selectGroup.transform, MenuKit.BottomCentre, new Vector2(0f, 90f), new Vector2(560f, 120f), "RIDE", HudKit.Go, MenuIcons.Play, garage, nameof(CarSelection.SelectedCar), 56);
        garage.select = selectGroup.gameObject;
        // Starts off while the buy group starts on, in keeping with buy as the first focus.
        selectGroup.gameObject.SetActive(false);
        return (buy, ride);
    }

    /// <summary>
    /// Makes the pop-ups and gives the garage their outer objects. The rewarded and trial notes
    /// have no button of their own, so they are returned with the OK button as the required focus
    /// and null as the back button.
    /// </summary>
    static (GameObject, Selectable, Button?)[] Popups(MenuScreens s, CarSelection garage)
    {
        var poor = MenuKit.Popup(NotEnoughCashPopup, s.Canvas, "NOT ENOUGH COINS", new Vector2(1000f, 460f), HudKit.Stop);
        MenuKit.Label("line", poor.transform, MenuKit.TopCentre, new Vector2(0f, -190f), new Vector2(900f, 100f),
            "Win levels or watch a video for 100 coins.", MenuKit.BodySize, bold: false);
        var ok = MenuKit.Button(NotEnoughOkButton, poor.transform, MenuKit.BottomCentre, new Vector2(0f, 90f), new Vector2(360f, 110f), "OK", HudKit.Go, MenuIcons.Check, garage, nameof(CarSelection.HideNoEnoughCash));
        // The parent of the card is the pop-up as a whole, so that is what the garage switches;
        // the other two are handed over the same way.
        garage.notEnoughCash = poor.transform.parent!.gameObject;

        var paid = MenuKit.Popup(RewardedPopup, s.Canvas, "+100 COINS", new Vector2(900f, 360f));
        MenuKit.Label("line", paid.transform, MenuKit.TopCentre, new Vector2(0f, -200f), new Vector2(800f, 80f), "Thanks for watching!", MenuKit.BodySize, bold: false);
        garage.rewarded_popup = paid.transform.parent!.gameObject;

        var trial = MenuKit.Popup(TryPopup, s.Canvas, "TRIAL RIDE", new Vector2(1000f, 380f));
        MenuKit.Label("line", trial.transform, MenuKit.TopCentre, new Vector2(0f, -200f), new Vector2(900f, 100f),
            "Ride this bicycle for one level. Your own bicycle comes back after.", MenuKit.BodySize, bold: false);
        garage.vehicle_try_popup = trial.transform.parent!.gameObject;
        // The two notes close by themselves; while they show, Escape does nothing.
        return [(garage.vehicle_try_popup, ok, null), (garage.rewarded_popup, ok, null), (garage.notEnoughCash, ok, ok)];
    }

    /// <summary>A round paging arrow with its key under it.</summary>
    static Button Arrow(Transform screen, string name, float x, IconShape[] icon, KeyCode key, CarSelection garage, string operation)
    {
        var arrow = MenuKit.Button(name, screen, MenuKit.Centre, new Vector2(x, -40f), new Vector2(120f, 120f), "", HudKit.Plain, icon, garage, operation);
        // Half of the 120 side, which rounds the square into a circle.
        arrow.GetComponent<Image>()!.cornerRadius = 60f;
        // The caption comes from the key constant that GarageKeys listens to, so a changed key
        // changes both.
        MenuKit.Label("key", arrow.transform, MenuKit.BottomCentre, new Vector2(0f, -30f), new Vector2(120f, 44f), key.ToString(), MenuKit.SmallSize, color: HudKit.Night);
        return arrow;
    }
}
