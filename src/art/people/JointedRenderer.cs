namespace Kalvor.Art;

/// <summary>Draws rigid pieces at the joints below its object, so that a whole figure is shown, faded or outlined as one.</summary>
public sealed class JointedRenderer : MeshRenderer
{
    private readonly List<Transform> _joints = [];
    private readonly List<Mesh> _pieces = [];

    public override Bounds Bounds => _joints.Count == 0
        ? base.Bounds
        : _joints.Select((joint, i) => _pieces[i].Bounds.Transformed(joint.ToWorld)).Aggregate((all, each) => all.Including(each));

    /// <summary>Adds a joint below another object, with a piece that has one material.</summary>
    public SceneObject AddJoint(SceneObject parent, string name, Vector3 position, Model piece)
    {
        var joint = parent.Add(name).At(position);
        _joints.Add(joint.Transform);
        _pieces.Add(piece.Mesh);
        return joint;
    }

    public override void Collect(List<DrawItem> items, Camera? viewer)
    {
        for (var i = 0; i < _joints.Count; i++)
        {
            items.Add(new(_pieces[i], 0, Material, _joints[i].ToWorld, Tint));
        }
    }
}
