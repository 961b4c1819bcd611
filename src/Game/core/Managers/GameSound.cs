using System.Collections;
using Engine.Audio;
using Engine.Core;
using Engine.Pooling;
using Global_Define;

namespace Game.Core.Managers;

/// <summary>
/// One pooled sound player. An effect plays once and returns its object to the pool 0.1 s after
/// the clip ends; a looping clip (the music) keeps its player. While a line or bomb explosion
/// plays it is counted on the sound manager, which caps how many of those sound together.
/// </summary>
public sealed class GameSound : Behaviour
{
    public AudioSource? audioSource;

    Coroutine? disableRoutine;

    public void Play(AudioClip clip, bool loop)
    {
        if (audioSource == null) return;
        StopCoroutine(disableRoutine);
        disableRoutine = null;
        audioSource.clip = clip;
        audioSource.loop = loop;
        audioSource.Play();
        CSoundManager.Instance.CountStarted(clip.name);
        if (!loop) disableRoutine = StartCoroutine(DisableAfter(clip.length + 0.1f));
    }

    public void Mute()
    {
        if (audioSource != null) audioSource.mute = true;
    }

    /// <summary>Unmutes.</summary>
    public void RePlay()
    {
        if (audioSource != null) audioSource.mute = false;
    }

    /// <summary>The end of an effect: uncounts it and returns the player to its pool.</summary>
    public void DisalbeSound()
    {
        disableRoutine = null;
        if (audioSource?.clip != null) CSoundManager.Instance.CountEnded(audioSource.clip.name);
        var pooled = GetComponent<PooledObject>();
        if (pooled?.pool != null) pooled.pool.RetrunPool(gameObject);
        else gameObject.SetActive(false);
    }

    IEnumerator DisableAfter(float seconds)
    {
        yield return YieldReturnCaching.WaitForSeconds(seconds);
        DisalbeSound();
    }
}
