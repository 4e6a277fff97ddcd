using System.Numerics;
using PetShop.Engine.Hosting;
using PetShop.Engine.Loop;
using PetShop.Engine.Reactive;
using PetShop.Engine.Scene;
using PetShop.Engine.Tweens;
using PetShop.Game.Core;
using PetShop.Game.Data;
using PetShop.Game.Localisation;
using PetShop.Game.Scene;
using R3;

namespace PetShop.Game.Floor;

/// what the floor shows a player for what happens on it: every payment's amount rising from the
/// till, a burst on an object when one of its upgrades is bought, and a badge over each object
/// the chooser picks (by default: an upgrade the player can afford now)
public sealed class FloorFeedback : IDisposable
{
    public const float BadgeHeight = 3.4f;
    public const float BadgeBob = 0.25f;
    public const float PaymentHeight = 1.5f;
    public const float PaymentRise = 1.2f;
    public const float PaymentSeconds = 1.3f;
    public static readonly Color4 PaymentColor = Color4.FromBytes(96, 220, 110);
    public static readonly Color4 VipPaymentColor = new(1f, 0.8f, 0.16f);

    private readonly EngineContext _engine;
    private readonly SceneObject _root;
    private readonly IDollarWalletDataProxy _wallet;
    private readonly ILocalisation _localisation;
    private readonly IReadOnlyList<UpgradeTarget> _targets;
    private readonly SceneObject[] _badges;
    private readonly ParticleEffect[] _bursts;
    private readonly int[][] _levels;
    private readonly bool[] _owned;
    // the amounts' texts, newest last: room for every price a late shop's pets, accessories and
    // cashiers come to, so a sale finds its text
    private const int MaxAmountTexts = 512;

    private readonly List<Payment> _payments = [];
    private readonly List<string> _amountTexts = [];
    private readonly char[] _amount = new char[64];
    private readonly SubscriptionBag _subscriptions = new();
    private IUpgradeBadgeChooser _chooser = AffordableUpgradeChooser.Instance;

    public FloorFeedback(EngineContext engine, SceneObject parent, IDollarWalletDataProxy wallet, ILocalisation localisation,
        IReadOnlyList<UpgradeTarget> targets)
    {
        _engine = engine ?? throw new ArgumentNullException(nameof(engine));
        _wallet = wallet ?? throw new ArgumentNullException(nameof(wallet));
        _localisation = localisation ?? throw new ArgumentNullException(nameof(localisation));
        _targets = targets ?? throw new ArgumentNullException(nameof(targets));
        _root = new SceneObject("Feedback", parent);
        _badges = new SceneObject[targets.Count];
        _bursts = new ParticleEffect[targets.Count];
        _levels = new int[targets.Count][];
        _owned = new bool[targets.Count];
        for (int i = 0; i < targets.Count; i++)
        {
            var target = targets[i];
            var badge = FeedbackVisuals.CreateBadge(_root, target.Name, target.Anchor + new Vector3(0f, BadgeHeight, 0f));
            var rest = badge.LocalPosition;
            _engine.Tweens.Float(0f, BadgeBob, 0.7f, y => badge.LocalPosition = rest + new Vector3(0f, y, 0f))
                .SetLoops(-1, LoopType.Yoyo)
                .SetOwner(badge);
            badge.SetActive(false);
            _badges[i] = badge;
            var burst = new SceneObject($"UpgradeBurst:{target.Name}", _root) { LocalPosition = target.Anchor + new Vector3(0f, 0.6f, 0f) };
            burst.Visual = new Visual { Effect = new ParticleEffect(FloorEffectKinds.UnlockBurst) };
            _bursts[i] = burst.Visual.Effect;
        }

        // read every frame: an upgrade's new level reaches its track within the push that follows it
        _engine.Loop.Add(FramePhase.Tweens, Refresh).AddTo(_subscriptions);
        Refresh();
    }

    public IReadOnlyList<UpgradeTarget> Targets => _targets;

    /// the badge over each target, in the targets' order
    public IReadOnlyList<SceneObject> Badges => _badges;

    /// the burst played over each target, in the targets' order
    public IReadOnlyList<ParticleEffect> Bursts => _bursts;

    /// the amounts rising from the tills now
    public IEnumerable<SceneObject> Payments => _payments.Select(p => p.Label).Where(p => p.ActiveSelf);

    public IUpgradeBadgeChooser Chooser
    {
        get => _chooser;
        set
        {
            _chooser = value ?? throw new ArgumentNullException(nameof(value));
            Refresh();
        }
    }

    /// "+520" rising from a till and fading, gold for a VIP
    public void ShowPayment(Vector3 at, BigNumber amount, bool isVip)
    {
        var payment = _payments.Find(static p => !p.Label.ActiveSelf) ?? CreatePayment();
        _amount[0] = '+';
        int written = _localisation.FormatAmount(amount, _amount.AsSpan(1));
        payment.Show(at + new Vector3(0f, PaymentHeight, 0f), AmountText(_amount.AsSpan(0, written + 1)), isVip);
    }

    public void Dispose() => _subscriptions.Dispose();

    // the shop's prices repeat from sale to sale: their texts are made once (any style or language)
    private string AmountText(ReadOnlySpan<char> amount)
    {
        foreach (var text in _amountTexts)
        {
            if (amount.SequenceEqual(text))
                return text;
        }

        if (_amountTexts.Count == MaxAmountTexts)
            _amountTexts.RemoveAt(0);
        var made = new string(amount);
        _amountTexts.Add(made);
        return made;
    }

    private Payment CreatePayment()
    {
        var payment = new Payment(_engine, new SceneObject("Payment", _root) { Visual = new Visual { Label = new WorldLabel { Size = 0.5f } } });
        _payments.Add(payment);
        return payment;
    }

    /// one rising amount; kept with its tween for the payments after
    private sealed class Payment
    {
        private readonly EngineContext _engine;
        private readonly WorldLabel _text;
        private readonly Action<float> _rise;
        private readonly Action _done;
        private Tween? _tween;
        private Vector3 _from;
        private Color4 _color;

        public Payment(EngineContext engine, SceneObject label)
        {
            _engine = engine;
            Label = label;
            _text = label.Visual!.Label!;
            _rise = Rise;
            _done = () => Label.SetActive(false);
        }

        public SceneObject Label { get; }

        public void Show(Vector3 from, string text, bool isVip)
        {
            _text.Text = text;
            _color = isVip ? VipPaymentColor : PaymentColor;
            _text.Color = _color;
            _text.Size = isVip ? 0.78f : 0.62f;
            _from = from;
            Label.LocalPosition = from;
            Label.SetActive(true);
            _tween = _tween is { IsPlaying: false }
                ? _engine.Tweens.Restart(_tween)
                : _engine.Tweens.Float(0f, 1f, PaymentSeconds, _rise, Ease.OutCubic).SetOwner(Label).OnComplete(_done);
        }

        private void Rise(float k)
        {
            Label.LocalPosition = _from + new Vector3(0f, PaymentRise * k, 0f);
            _text.Color = _color.WithAlpha(k < 0.6f ? 1f : 1f - ((k - 0.6f) / 0.4f));
        }
    }

    // a rise in a track of an object owned before is an upgrade
    private void WatchLevels(int target)
    {
        var owner = _targets[target];
        if (!_owned[target])
        {
            if (!owner.IsOwned)
                return;
            _owned[target] = true;
            var tracks = owner.Tracks;
            _levels[target] = new int[tracks.Count];
            for (int j = 0; j < tracks.Count; j++)
                _levels[target][j] = tracks[j].Level.Value;
            return;
        }

        var levels = _levels[target];
        bool upgraded = false;
        for (int j = 0; j < levels.Length; j++)
        {
            int level = owner.Tracks[j].Level.Value;
            upgraded |= level > levels[j];
            levels[j] = level;
        }

        if (upgraded)
            _bursts[target].Play();
    }

    private void Refresh()
    {
        var dollars = _wallet.Dollars.Value;
        for (int i = 0; i < _targets.Count; i++)
        {
            WatchLevels(i);
            bool show = _chooser.ShowsBadge(_targets[i], dollars);
            if (_badges[i].ActiveSelf != show)
                _badges[i].SetActive(show);
        }
    }
}
