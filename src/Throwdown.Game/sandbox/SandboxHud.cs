using System.Globalization;
using System.Numerics;
using Throwdown.Engine;

namespace Throwdown.Game;

/// <summary>
/// The HUD widgets on the bench: a money display that counts when coins are added or spent, the bonus pop-up,
/// and a pacing sparring dummy with a boss plate and life gauge that a button hits. The rig gets a player plate.
/// </summary>
public static class SandboxHud
{
    public const int SortOrder = 12;
    public const int CoinGain = 1500;
    public const int CoinSpend = 3000;
    public const int HitDamage = 15;

    public static void Build(World world, SandboxScene a_scene, SceneObject a_rig)
    {
        var canvas = UiFactory.Canvas(world, "SandboxHudCanvas", SortOrder);

        var money = HudWidgets.GameMoney(world, canvas.Transform);
        // The money at the top right; the gauge and the bonus pop-up over the empty floor in front.
        UiFactory.Rect(money.SceneObject, new Vector2(1, 1), new Vector2(1, 1), new Vector2(-166, -52), new Vector2(300, 60));

        var dummy = SandboxDummy.Build(world, new Vector3(-0.1f, 0f, 2.4f));
        var gauge = HudWidgets.LifeGauge(world, canvas.Transform);
        UiFactory.Rect(gauge.SceneObject, new Vector2(0, 0), new Vector2(0, 0), new Vector2(196, SandboxPanel.PanelHeight + 36), new Vector2(340, 26));
        gauge.SetChara(dummy);

        // The bonus line's two texts, kept out of sight: the pop-up copies them when it plays.
        var bonusMessage = Hidden(world, canvas.Transform, "BonusMessage", "COINS");
        var bonusAmount = Hidden(world, canvas.Transform, "BonusAmount", "");
        var bonus = HudWidgets.GetBonus(world, canvas.Transform, bonusMessage, bonusAmount);
        UiFactory.Rect(bonus.SceneObject, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(110, SandboxPanel.PanelHeight + 150), new Vector2(400, 120));

        var row = a_scene.m_extraButtons!;
        // The bench plays on a copy of the player's store (SandboxScene), so its wallet spends only the copy.
        var wallet = Wallet.Of(world);
        void AddCoins()
        {
            wallet.Earn(CoinGain);
            money.DisplayAddMoney(CoinGain);
            bonusMessage.Text = Localize.GetText("MONEY");
            bonusAmount.Text = "+" + CoinGain.ToString(CultureInfo.InvariantCulture);
            bonus.Play();
        }
        UiFactory.Button(world, row, "AddCoins", "+" + CoinGain.ToString(CultureInfo.InvariantCulture), () =>
        {
            SoundManager.PlaySE("CLICK");
            AddCoins();
        }, Color.FromRgb(0x6a5a2a), 28f);
        // Spends what there is, never more: money does not go below zero.
        void SpendCoins(int a_amount)
        {
            money.DisplayAddMoney(-wallet.SpendUpTo(a_amount));
        }
        UiFactory.Button(world, row, "SpendCoins", "Spend " + CoinSpend.ToString(CultureInfo.InvariantCulture), () =>
        {
            SoundManager.PlaySE("CLICK");
            SpendCoins(CoinSpend);
        }, Color.FromRgb(0x5a3a3a), 28f);
        UiFactory.Button(world, row, "HitDummy", "Hit dummy", () => SandboxDummy.Hit(dummy), Color.FromRgb(0x7a2a2a), 28f);

        var demo = canvas.AddComponent<SandboxHudDemo>();
        demo.m_addCoins = AddCoins;
        demo.m_spendCoins = () => SpendCoins(CoinGain);
        demo.m_dummy = dummy;

        Plate(world, a_rig.Transform.Find("Torso")!.Find("Head")!, SandboxRigHeadTop, NamePlate.Type.Player);
        Plate(world, dummy.Transform.Find("Head")!, Vector3.Zero, NamePlate.Type.Boss);
    }

    /// <summary>Above the rig's head sprite, whose own point is at the neck.</summary>
    private static readonly Vector3 SandboxRigHeadTop = new(0f, 0.44f, 0f);

    private static void Plate(World world, Transform a_head, Vector3 a_offset, NamePlate.Type a_type)
    {
        var point = a_head;
        if (a_offset != Vector3.Zero)
        {
            point = world.CreateObject("PlatePoint", a_head).Transform;
            point.LocalPosition = a_offset;
        }
        var template = world.Resources.Load<SceneObject>(ResourcePaths.NamePlate)!;
        var plate = world.Instantiate(template).GetComponent<NamePlate>()!;
        plate.Attach(point);
        plate.SetType(a_type);
    }

    private static TextLabel Hidden(World world, Transform parent, string name, string text)
    {
        var label = UiFactory.Label(world, parent, name, text, 20f, Color.White);
        label.SceneObject.SetActive(false);
        return label;
    }
}
