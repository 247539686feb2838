# Where scripts/install.sh puts things and scripts/uninstall.sh takes them from (sourced by both).
# The XDG rules: a variable that is unset, empty or not an absolute path falls back to its default.
case "${XDG_DATA_HOME:-}" in
    /*) data_home="$XDG_DATA_HOME" ;;
    *) data_home="$HOME/.local/share" ;;
esac
bin_home="$HOME/.local/bin"
program="$data_home/tamblewick/program"
command="$bin_home/tamblewick"
launcher="$data_home/applications/tamblewick.desktop"
icons="$data_home/icons/hicolor"
