namespace Zorbel.Engine.Scenes;

/// <summary>
/// A transform and its ancestors, nearest first, up to the root: the one walk up the hierarchy. A value that
/// <c>foreach</c> walks without allocating.
/// </summary>
public readonly struct TransformChain
{
    private readonly Transform? _first;

    internal TransformChain(Transform? first) => _first = first;

    /// <summary>Starts the walk.</summary>
    public Enumerator GetEnumerator() => new(_first);

    /// <summary>Steps from a transform to its parent.</summary>
    public struct Enumerator
    {
        private Transform? _next;

        internal Enumerator(Transform? first)
        {
            _next = first;
            Current = null!;
        }

        /// <summary>The transform reached.</summary>
        public Transform Current { get; private set; }

        /// <summary>Moves one step up; false past the root.</summary>
        public bool MoveNext()
        {
            if (_next is null)
            {
                return false;
            }
            Current = _next;
            _next = _next.Parent;
            return true;
        }
    }
}
