using System.Collections;

namespace UnifiedUISystem;

/// <summary>Whether a navigation started by one of the routine forms has run its done step.</summary>
public sealed class ViewNavigateResult
{
    public bool hasCompleted;

    /// <summary>A routine that ends at the first step on which <see cref="hasCompleted"/> is true, waiting a frame otherwise.</summary>
    public IEnumerator WaitForComplete()
    {
        while (!hasCompleted)
        {
            yield return null;
        }
    }
}
