namespace Zumbly.Server;

/// <summary>What became of a submission: nothing known, waiting for a worker, counted, refused, or a duplicate of a counted run.</summary>
public enum RunState
{
    None,
    Waiting,
    Counted,
    Refused,
    Duplicate,
}
