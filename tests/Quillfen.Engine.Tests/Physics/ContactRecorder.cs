/*
 * Appends one string per enter event in order of arrival, so a test can compare the entire list
 * for count and order. Count matches by prefix, which lets a test leave off the tag.
 */
using Quillfen.Engine.Core;
using Quillfen.Engine.Physics;

namespace Quillfen.Engine.Tests.Physics;

/// <summary>Writes down every contact event its object hears, as "trigger:Other#tag" or "collision:Other".</summary>
public sealed class ContactRecorder : Behaviour
{
    public List<string> heard = new();

    public int Count(string prefix) => heard.Count(h => h.StartsWith(prefix, StringComparison.Ordinal));

    protected internal override void OnTriggerEnter(Collider other) => heard.Add($"trigger:{other.name}#{other.tag}");

    protected internal override void OnCollisionEnter(Collision collision) => heard.Add($"collision:{collision.gameObject.name}");
}
