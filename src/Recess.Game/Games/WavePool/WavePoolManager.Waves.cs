using System.Collections;
using Recess.Engine.Tweening;

namespace Recess.Game.Games.WavePool;

// The wave cycle: one tween of the wave position per wave, the delayed-wave sequence between waves.
public sealed partial class WavePoolManager
{
    private Action<float>? _onWaveValue;
    private Action? _onWaveDone;

    /// <summary>Starts a wave now.</summary>
    public void InitiateWave()
    {
        poolstate = PoolState.Active;
        waveSfx?.Play();
        Tween.Float(this, 1f, 0f, waveTime, _onWaveValue!).OnComplete(_onWaveDone!);
    }

    /// <summary>Starts the delayed-wave sequence; the wait is <see cref="waveDelay"/> whatever the argument.</summary>
    public void InitiateWave(float delay)
    {
        _ = delay;
        StartCoroutine(DelayedWave());
    }

    private IEnumerator DelayedWave()
    {
        yield return new WaitForSeconds(waveDelay);
        if (poolstate == PoolState.Stoped)
            yield break;
        InitiateWave();
    }

    /// <summary>One step of the impact states for wave position <paramref name="value"/>; the state changes before the event.</summary>
    public void CheckForImpact(float value)
    {
        if (value <= _preimpact && poolstate == PoolState.Active)
        {
            poolstate = PoolState.Preimpact;
            PreImpact.Invoke();
        }
        else if (value <= _impact && poolstate == PoolState.Preimpact)
        {
            poolstate = PoolState.Impact;
            Impact.Invoke();
        }
        else if (value <= _idle && poolstate == PoolState.Impact)
        {
            poolstate = PoolState.Idle;
            PostImpact.Invoke();
        }
    }

    private void OnWaveValue(float w)
    {
        WavePosition = w;
        wavePool_mat?.SetFloat(WavePositionProperty, w);
        CheckForImpact(w);
    }

    private void OnWaveDone()
    {
        if (poolstate == PoolState.Stoped)
            return;
        poolstate = PoolState.Idle;
        StartCoroutine(DelayedWave());
    }
}
