namespace KalvorCore.Patterns;

/// <summary>A model with its view and its controller.</summary>
public class ModelViewController(IMVC_Model model, IMVC_View view, IMVC_Controller controller)
{
    public IMVC_Model Model { get; set; } = model;

    public IMVC_View View { get; set; } = view;

    public IMVC_Controller Controller { get; set; } = controller;
}

/// <summary>Marks a model.</summary>
public interface IMVC_Model;

/// <summary>Marks a view.</summary>
public interface IMVC_View;

/// <summary>Marks a controller.</summary>
public interface IMVC_Controller;

/// <summary>An empty base for models; a subclass adds the marker.</summary>
public class MVC_Model;

/// <summary>An empty base for views; a subclass adds the marker.</summary>
public class MVC_View;

/// <summary>An empty base for controllers; a subclass adds the marker.</summary>
public class MVC_Controller;
