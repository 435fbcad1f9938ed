using System.Globalization;
using System.Numerics;
using Cascade.Interface;

namespace Cascade.Game.Shop;

/// <summary>
/// What a shop says back to a press on the action button: a price the player cannot pay shakes and a
/// notice says how many stars are missing; a purchase bursts over the centred card.
/// </summary>
public sealed partial class ShopFeedback : Behaviour
{
    private const float ShakeSeconds = 0.45f;
    private const float ShakeReach = 16f;
    private const float ShakesPerSecond = 9f;
    private const float NoticeSeconds = 1.8f;
    private const float BurstSeconds = 0.6f;

    public Text Notice = null!;
    public Image Burst = null!;

    private SceneObject? _shaken;
    private float _shakeLeft;
    private float _noticeLeft;
    private float _burstLeft;

    protected override void OnStart()
    {
        Notice.Object.SetActive(false);
        Burst.Object.SetActive(false);
    }

    /// <summary>The price tag <paramref name="priceTag"/> shakes and the notice says <paramref name="missing"/> stars are missing.</summary>
    public void Refuse(SceneObject priceTag, int missing)
    {
        StopShake();
        _shaken = priceTag;
        _shakeLeft = ShakeSeconds;
        Notice.Content = missing == 1 ? "1 STAR MISSING" : $"{missing.ToString(CultureInfo.InvariantCulture)} STARS MISSING";
        Notice.Object.SetActive(true);
        _noticeLeft = NoticeSeconds;
    }

    public void Unlocked()
    {
        Notice.Object.SetActive(false);
        _noticeLeft = 0f;
        Burst.Object.SetActive(true);
        _burstLeft = BurstSeconds;
        Draw();
    }

    protected override void OnFrame()
    {
        float dt = Time.DeltaTime;
        if (_shakeLeft > 0f)
        {
            _shakeLeft -= dt;
            if (_shakeLeft <= 0f) StopShake();
            else if (SceneObject.Exists(_shaken))
            {
                float t = ShakeSeconds - _shakeLeft;
                _shaken!.LocalPosition = new Vector3(MathF.Sin(t * ShakesPerSecond * MathF.Tau) * ShakeReach * (_shakeLeft / ShakeSeconds), 0f, 0f);
            }
        }
        if (_noticeLeft > 0f)
        {
            _noticeLeft -= dt;
            if (_noticeLeft <= 0f) Notice.Object.SetActive(false);
        }
        if (_burstLeft > 0f)
        {
            _burstLeft -= dt;
            if (_burstLeft <= 0f) Burst.Object.SetActive(false);
            else Draw();
        }
    }

    /// <summary>The burst grows from the card's middle and fades as it goes.</summary>
    private void Draw()
    {
        float t = 1f - _burstLeft / BurstSeconds;
        Burst.Object.LocalScale = new Vector3(0.4f + 1.1f * t, 0.4f + 1.1f * t, 1f);
        Burst.Color = Vector4.One with { W = 1f - t * t };
    }

    private void StopShake()
    {
        if (SceneObject.Exists(_shaken)) _shaken!.LocalPosition = Vector3.Zero;
        _shaken = null;
        _shakeLeft = 0f;
    }
}
