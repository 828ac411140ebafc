using System.Numerics;
using Honeyworks.Engine;
using Honeyworks.Engine.Input;
using Honeyworks.Engine.Physics;
using Honeyworks.Engine.Rendering;
using Honeyworks.Engine.UI;
using Honeyworks.Game.Cams;
using Honeyworks.Game.General;
using Honeyworks.Game.Scenes;
using Honeyworks.Game.Upgrades;
using Honeyworks.Game.WorldInitializer;
using Tag = Honeyworks.Game.Upgrades.Hv_UpgradeBigPopupManager.PopupTag;

namespace Honeyworks.App.Tests;

/// <summary>
/// World 2's stations in the running game under the scripted mouse: a tap on each truck depot opens the trucks'
/// sheet of its own road and a tap on the shed the forklifts' sheet, each with its camera; and at the zoom a world
/// starts at, the player can drag the camera to every station, sign and hive of either world.
/// </summary>
[Collection("Engine")]
public sealed class EndToEndWorld2StationTests : IDisposable
{
    private readonly EndToEndGame _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_tap_on_a_depot_opens_its_roads_trucks_sheet_and_a_tap_on_the_shed_the_forklifts_sheet()
    {
        StartWorld2();
        var stations = SceneManager.FindObjectOfType<Hv_UpgradeBigPopupManager>()!;
        var cams = Hv_GameSingleton.Instance!.CamControl!;
        foreach (var (marker, tag, unit, cam) in new[]
        {
            ("TrucksUpgradeMarker 1", Tag.Trucks, 0, Hv_VirtualCamTag.Trucks),
            ("TrucksUpgradeMarker 2", Tag.Trucks, 1, Hv_VirtualCamTag.Trucks),
            ("ForkliftsUpgradeMarker", Tag.Forklifts, 0, Hv_VirtualCamTag.Forklifts),
        })
        {
            var box = GameObject.Find(marker)!.GetComponent<BoxCollider>()!;
            TapOn(box);
            var popup = stations._popups[tag];
            Assert.True(popup.Shown, marker + " opened nothing");
            Assert.Equal(unit, popup._gameElementIndex);
            Assert.True(cams.GetCam(cam, unit)!.VCam!.Enabled, marker + ": the sheet's camera is off");
            // The sheet shows its road's own levels: a level bought on this road shows on this sheet only.
            var row = popup._elements.First(e => e.balanceUpgradeId != Hv_BalanceUpgradeId.None);
            var world = Hv_GameSingleton.Instance.SdWorld!;
            world.soft = 1e18;
            int level = world.GetLevel(row.balanceUpgradeId, unit);
            _game.Click(row.element!.button!.RectTransform.GetScreenRect().Center);
            Assert.Equal(level + 1, world.GetLevel(row.balanceUpgradeId, unit));
            _game.Click(popup._closeButtons[0].RectTransform.GetScreenRect().Center);
            _game.Step(2);
            Assert.False(popup.Shown);
        }

        Assert.True(_game.Errors.Count == 0, string.Join("\n", _game.Errors));
        _game.Quit();
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void At_the_starting_zoom_the_camera_reaches_every_station_sign_and_hive_of_the_world(int worldIndex)
    {
        if (worldIndex == 1)
        {
            StartWorld2();
        }
        else
        {
            _game.Start();
            _game.RunUntilPlaying();
            _game.Run(2);
        }

        // Every side chain open, so its stations stand in the world.
        var world = Hv_GameSingleton.Instance!.SdWorld!;
        foreach (var area in new[] { Hv_BalanceUpgradeId.Area_BigHives, Hv_BalanceUpgradeId.Area_SliceField, Hv_BalanceUpgradeId.Area_Rocket })
        {
            world.SetLevel(area, 2, 0);
        }

        world.SetLevel(Hv_BalanceUpgradeId.Area_HomeHives, 4, 0);
        _game.Step(5);
        var places = new List<(string Name, Vector3 At)>();
        places.AddRange(SceneManager.FindObjectsOfType<Hv_PopupUpgradeButtonInGame>(includeInactive: true).Select(m => (m.Name, m.Transform.Position)));
        places.AddRange(SceneManager.FindObjectsOfType<Hv_UpgradeHiveMiniPopupActivator>(includeInactive: true).Select(a => ("hive " + a.Index, a.Transform.Position)));
        places.AddRange(SceneManager.FindObjectsOfType<Hv_UnlockGameItem>(includeInactive: true).Select(o => (o.Name, o.Transform.Position)));
        places.Add(("train station", new Vector3(worldIndex == 1 ? Hv_World2Factory.StationX : Hv_World1Factory.StationX, 0f, Hv_World1Factory.TrackZ)));
        Assert.Contains(places, p => p.Name.StartsWith("HomeUpgradeMarker", StringComparison.Ordinal));
        Assert.Contains(places, p => p.Name == "CombFieldUpgradeMarker");

        var free = GameObject.Find("FreeCam")!.Transform;
        var missed = new List<string>();
        foreach (var (name, at) in places)
        {
            var ground = new Vector3(at.X, 0f, at.Z);
            PanTo(ground);
            var centre = Hv_WorldScene.GroundUnder(free.Position);
            if (Vector2.Distance(new Vector2(centre.X, centre.Z), new Vector2(ground.X, ground.Z)) > 1.5f)
            {
                missed.Add($"{name} at ({ground.X:0.#}, {ground.Z:0.#}): the view stops at ({centre.X:0.#}, {centre.Z:0.#})");
            }
        }

        Assert.Equal(Hv_WorldScene.StartZoom, Camera.Main!.OrthographicSize, 3);
        Assert.True(missed.Count == 0, string.Join("\n", missed));
        _game.Quit();
    }

    private void StartWorld2()
    {
        _game.Start();
        _game.RunUntilPlaying();
        _game.LoadWorld2();
        // The loading screen hides a moment after the game plays; until then it keeps the pointer off the world.
        _game.Run(2);
    }

    // Brings the collider's building to the middle of the screen and taps it where no sign covers it, as a player
    // taps the part of a building that shows.
    private void TapOn(BoxCollider box)
    {
        var centre = Vector3.Transform(box.Center, box.Transform.LocalToWorld);
        PanTo(new Vector3(centre.X, 0f, centre.Z));
        var at = new[] { 0f, -0.35f, 0.35f }
            .Select(f => Camera.Main!.WorldToScreenPoint(centre + new Vector3(f * box.Size.X, 0f, 0f)))
            .Select(p => new Vector2(p.X, p.Y))
            .First(p => UiSystem.Raycast(p) is null);
        Assert.InRange(at.X, 0f, Screen.Width);
        Assert.InRange(at.Y, 0f, Screen.Height);
        _game.Click(at);
        _game.Step(2);
    }

    // Drags the world with the scripted mouse, stroke by stroke, until the ground point is at the middle of the
    // screen or the camera's bounds stop it.
    private void PanTo(Vector3 ground)
    {
        var middle = new Vector2(Screen.Width * 0.5f, Screen.Height * 0.5f);
        for (int stroke = 0; stroke < 40; stroke++)
        {
            var screen = Camera.Main!.WorldToScreenPoint(ground);
            var off = new Vector2(screen.X, screen.Y) - middle;
            if (off.Length() < 8f)
            {
                return;
            }

            // The camera moves twice the finger's way: half the offset, at most 200 pixels a stroke.
            var move = off * 0.5f;
            if (move.Length() > 200f)
            {
                move *= 200f / move.Length();
            }

            var from = FreeOfInterface(middle);
            var before = Camera.Main.Transform.Position;
            Drag(from, from - move);
            if (Vector3.Distance(before, Camera.Main.Transform.Position) < 0.01f)
            {
                return;
            }
        }
    }

    // A point near the middle of the screen that no interface element covers (a drag there moves the world).
    private static Vector2 FreeOfInterface(Vector2 middle)
    {
        foreach (var dy in new[] { 0f, -80f, 80f, -160f, 160f })
        {
            foreach (var dx in new[] { 0f, -120f, 120f })
            {
                var p = middle + new Vector2(dx, dy);
                if (UiSystem.Raycast(p) is null)
                {
                    return p;
                }
            }
        }

        return middle;
    }

    private void Drag(Vector2 from, Vector2 to)
    {
        _game.Pointer = from;
        _game.Step();
        _game.Held = true;
        _game.Step();
        for (int i = 1; i <= 4; i++)
        {
            _game.Pointer = Vector2.Lerp(from, to, i / 4f);
            _game.Step();
        }

        _game.Held = false;
        // The drag's glide settles before the next stroke.
        _game.Step(20);
    }
}
