using Footlight.Engine;
using Footlight.Engine.Scene;
using Footlight.Reading;

namespace Footlight.Stage;

/// <summary>Plays the keys of a road, each in a straight line from where its object was when the key began.</summary>
public abstract class RoadPlayer : Behaviour
{
    private const int NoLoop = 0;
    private const int BackAndForth = 2;

    private AniRaod[] _keys = [];
    private Action? m_OnComplete;
    private int m_Index;
    private float m_Count;
    private bool m_Reverse;

    protected void PlayKeys(IEnumerable<AniRaod>? keys, Action? complete)
    {
        _keys = [.. keys ?? []];
        m_OnComplete = complete;
        Enabled = true;
        RecordStart(null);
        StartKey(0);
    }

    /// <summary>Notes the values that the next key starts from.</summary>
    protected abstract void RecordStart(AniRaod? previous);

    /// <summary>Puts the object a share (0 to 1) of the way from the recorded start to the key.</summary>
    protected abstract void Apply(AniRaod key, float share);

    protected override void OnUpdate()
    {
        if (m_Index >= _keys.Length)
            return;

        AniRaod key = _keys[m_Index];
        m_Count += Time.DeltaTime;
        float share = Math.Min(1, m_Count / key.time);
        Apply(key, m_Reverse ? 1 - share : share);
        if (m_Count < key.time)
            return;

        if (m_Index < _keys.Length - 1 || key.loop_type == NoLoop)
        {
            StartKey(m_Index + 1);
            return;
        }

        m_Reverse ^= key.loop_type == BackAndForth;
        m_Count = 0;
    }

    private void StartKey(int index)
    {
        (m_Count, m_Reverse) = (0, false);
        for (m_Index = index; m_Index < _keys.Length && !(_keys[m_Index].time > 0); m_Index++)
            Apply(_keys[m_Index], 1);

        if (m_Index == _keys.Length)
        {
            Enabled = false;
            Complete();
            return;
        }

        RecordStart(m_Index > 0 ? _keys[m_Index - 1] : null);
        Apply(_keys[m_Index], 0);

        // The read does not wait for a key that may never end.
        if (_keys[m_Index].loop_type != NoLoop)
            Complete();
    }

    private void Complete()
    {
        Action? complete = m_OnComplete;
        m_OnComplete = null;
        complete?.Invoke();
    }
}
