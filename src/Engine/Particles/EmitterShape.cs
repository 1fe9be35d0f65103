namespace Dorovi.Engine.Particles;

/// <summary>Where particles are born, within the emitter's <see cref="ParticleEmitter.ShapeSize"/> around its origin.</summary>
public enum EmitterShape
{
    /// <summary>Anywhere in the rectangle. Without height that is a line, and without any size a point.</summary>
    Box,

    /// <summary>On the rectangle's edge.</summary>
    Frame,

    /// <summary>Anywhere in the ellipse.</summary>
    Disc,
}
