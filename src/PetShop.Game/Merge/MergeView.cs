/*
 * Controls the pets and particle effects on the merge stage. The constructor looks up the bodies
 * and effects by the names MergeStage gives them, and throws if a required one is missing.
 * PlayPetAppearance shows a pet, animates it and starts all the effects together with a timer,
 * which raises FireworkVfxFinished when the firework's duration has passed.
 */
using PetShop.Engine.Hosting;
using PetShop.Engine.Scene;
using PetShop.Engine.Sequences;
using PetShop.Game.Core;
using PetShop.Game.Floor;
using PetShop.Game.Scene.Models;

namespace PetShop.Game.Merge;

/// the merge stage: one body per breed, shown one at a time, and the effects of a new breed's appearance
public sealed class MergeView : IDisposable
{
    private readonly SceneObject _root;
    private readonly Sequencer _sequencer;
    /// <summary>
    /// Indexed by breed within each kind; the order is that of the group's children, which the
    /// stage creates from breed 0 upwards.
    /// </summary>
    private readonly Dictionary<PetType, PetView[]> _petViews = [];
    private readonly ParticleEffect _mergeVfx;
    private readonly ParticleEffect[] _mergeChildVfx;
    private readonly ParticleEffect _fireworkVfx;
    private readonly float _fireworkDuration;
    private SequenceHandle? _fireworkTimer;

    public MergeView(SceneObject root, EngineContext engine)
    {
        _root = root;
        _sequencer = engine.Sequencer;
        foreach (var kind in Enum.GetValues<PetType>())
        {
            var group = root.FindChild(kind + "Views") ?? throw new ArgumentException($"The stage has no {kind} bodies.", nameof(root));
            _petViews[kind] = [.. group.Children.Select(body => new PetView(body, engine))];
        }

        var merge = root.FindChild(MergeStage.MergeVfxName) ?? throw new ArgumentException("The stage has no merge effect.", nameof(root));
        _mergeVfx = merge.Visual?.Effect ?? throw new ArgumentException("The merge effect has no particles.", nameof(root));
        // Effects nested under the main one, such as the sparkles, are gathered here to be played
        // and stopped with it; descendants without an effect are dropped by OfType.
        _mergeChildVfx = [.. merge.Descendants().Select(child => child.Visual?.Effect).OfType<ParticleEffect>()];
        _fireworkVfx = root.FindChild(MergeStage.FireworkVfxName)?.Visual?.Effect
            ?? throw new ArgumentException("The stage has no firework effect.", nameof(root));
        _fireworkDuration = EffectKinds.DurationOf(_fireworkVfx.Kind);
    }

    /// the firework that follows a merge has run its course
    public event Action? FireworkVfxFinished;

    public SceneObject Root => _root;

    public ParticleEffect MergeVfx => _mergeVfx;

    public ParticleEffect FireworkVfx => _fireworkVfx;

    public float FireworkDuration => _fireworkDuration;

    public PetView GetPetView(PetType petType, int petTypeIndex) => _petViews[petType][petTypeIndex];

    public void PlayPetAppearance(PetType petType, int petTypeIndex)
    {
        var pet = GetPetView(petType, petTypeIndex);
        // The body starts out inactive on the stage, so it is switched on before its animation is
        // played. Other bodies are not touched; hiding them is the caller's job, through
        // SetPetActive.
        pet.Body.SetActive(true);
        pet.PlayMergeAnimation();
        PlayMergeVfx();
    }

    public void SetPetActive(PetType petType, int petTypeIndex, bool active) => GetPetView(petType, petTypeIndex).Body.SetActive(active);

    /// <summary>
    /// Stops the glow and its nested effects only; the firework and its timer carry on, so
    /// FireworkVfxFinished is still raised.
    /// </summary>
    public void StopMergeVFX()
    {
        _mergeVfx.Stop();
        foreach (var child in _mergeChildVfx)
        {
            child.Stop();
        }
    }

    /// <summary>
    /// Stops the timer so that the finished event is not raised after disposal; nothing happens if
    /// no appearance was ever played.
    /// </summary>
    public void Dispose() => _fireworkTimer?.Stop();

    private void PlayMergeVfx()
    {
        _mergeVfx.Play();
        foreach (var child in _mergeChildVfx)
        {
            child.Play();
        }

        _fireworkVfx.Play();
        // The event comes from this timed sequence, not from the particles themselves, so it
        // relies on the duration looked up for the firework's kind.
        _fireworkTimer = _sequencer.Start(FireworkTimer(), _root);
    }

    private System.Collections.IEnumerator FireworkTimer()
    {
        yield return Wait.Seconds(_fireworkDuration);
        FireworkVfxFinished?.Invoke();
    }
}
