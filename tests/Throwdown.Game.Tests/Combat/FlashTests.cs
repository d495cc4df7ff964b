/*
 * Follows a mask value from a character's UpdateColor override to the sprites in the rendered
 * frame. Two clones of one template stand side by side and only one flashes, which shows that the
 * value neither leaks to the other clone nor reaches the weapon. The checks read the host's last
 * frame, so a step must come between changing m_flash and reading.
 */
using System.Numerics;
using Throwdown.Engine;

namespace Throwdown.Game.Tests.Combat;

public class FlashTests
{
    /// <summary>Flashes towards white while told to, as the fighter does in its dodge.</summary>
    private sealed class Flasher : CharaBase
    {
        public bool m_flash;
        protected override void UpdateColor() =>
            SetMaterialsFloat(MaskOnName, m_flash ? DefaultMaskColorValue + 0.5f : DefaultMaskColorValue);
    }

    [Fact]
    public void A_flash_is_drawn_on_the_flashing_characters_own_parts_only_and_ends_with_its_state()
    {
        using var s = CombatArena.Start();
        var w = s.World;
        // Body and weapon get textures of their own because the texture is what tells their
        // sprites apart in the frame.
        var own = Texture.CreateWhite();
        var weapon = Texture.CreateWhite();
        var template = CombatArena.CharaTemplate<Flasher>(w, "Flasher", GameLayers.Enemy);
        void Part(string name, Texture texture, int layer = 0)
        {
            var part = w.CreateObject(name, template.Transform);
            part.Layer = layer;
            part.Transform.LocalPosition = new Vector3(0f, 0.75f, 0f);
            part.AddComponent<SpriteRenderer>().Sprite = Sprite.FromTexture(texture, 4f);
        }
        Part("Body", own);
        Part("Weapon", weapon, w.Layers.NameToLayer(GameLayers.Weapon));
        var flashing = CombatArena.Spawn<Flasher>(s, template, new Vector3(-0.6f, 0f, 0f));
        var resting = CombatArena.Spawn<Flasher>(s, template, new Vector3(0.6f, 0f, 0f));
        flashing.DefaultMaskColorValue = resting.DefaultMaskColorValue = 0.1f;

        // Sorted from left to right, so the first value belongs to the flashing clone at x = -0.6
        // and the second to the resting one at 0.6.
        float[] Masks(Texture texture) => s.Host.LastFrame.Sprites
            .Where(d => d.Texture == texture).OrderBy(d => d.C0.X).Select(d => d.Mask).ToArray();

        flashing.m_flash = true;
        s.Step(2);
        // The flash adds 0.5 to the default of 0.1, giving 0.6; the resting clone shows its plain
        // default.
        Assert.Equal(new[] { 0.6f, 0.1f }, Masks(own));
        Assert.Equal(new[] { 0f, 0f }, Masks(weapon));

        flashing.m_flash = false;
        // UpdateColor writes the default back when the flag is off, so one step is enough to end
        // the flash.
        s.Step();
        Assert.Equal(new[] { 0.1f, 0.1f }, Masks(own));
    }
}
