/// <summary>Spins its object about one world axis: the first of x, y, z whose flag is set.</summary>
public class Rotate : MonobehaviorBase
{
    public float xSpeed = 10f, ySpeed = 10f, zSpeed = 10f;
    public bool xRotation, yRotation, zRotation;
    private Vector3 _angle;

    protected override void Start()
    {
        base.Start();
        _angle = myTransform.eulerAngles;
    }

    public override void OnUpdate()
    {
        float dt = UpdateManager.deltaTime;
        if (xRotation) _angle.X += xSpeed * dt;
        else if (yRotation) _angle.Y += ySpeed * dt;
        else if (zRotation) _angle.Z += zSpeed * dt;
        myTransform.eulerAngles = _angle;
    }
}
