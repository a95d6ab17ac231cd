#!/bin/sh
# Installs Bubble Garage from this unpacked archive for the current user, or under a prefix:
#   ./install.sh            program in ~/.local/lib/bubble-garage, menu entry, icons and
#                           metainfo in ~/.local/share, a "bubble-garage" command in ~/.local/bin
#   ./install.sh PREFIX     the same under PREFIX (for example /usr/local)
# The saved game is not touched: it lives in ~/.local/share/bubble-garage.
set -eu
here=$(cd "$(dirname "$0")" && pwd)
prefix=${1:-"$HOME/.local"}
case "$prefix" in /*) ;; *) prefix="$(pwd)/$prefix" ;; esac
id=example.bubblegarage.BubbleGarage
program="$prefix/lib/bubble-garage"
share="$prefix/share"

if [ ! -x "$here/BubbleGarage" ]; then
  echo "install.sh: no BubbleGarage program beside this script ($here)" >&2
  exit 1
fi

mkdir -p "$program.new" "$prefix/bin" "$share/applications" "$share/metainfo" "$share/icons/hicolor"
# Everything but the desktop files goes in the program folder, which is swapped in whole.
for f in "$here"/* ; do
  case "$(basename "$f")" in share|install.sh) ;; *) cp -R "$f" "$program.new/" ;; esac
done
rm -rf "$program.old"
if [ -e "$program" ]; then mv "$program" "$program.old"; fi
mv "$program.new" "$program"
rm -rf "$program.old"
ln -sf "$program/BubbleGarage" "$prefix/bin/bubble-garage"

# The menu entry runs the installed program by its full path, so ~/.local/bin need not be on PATH.
exec_path=$(printf '%s' "$program/BubbleGarage" | sed 's/[\\"`$]/\\\\&/g')
sed -e "s|^Exec=.*|Exec=\"$exec_path\"|" -e "s|^TryExec=.*|TryExec=$program/BubbleGarage|" \
  "$here/share/applications/$id.desktop" > "$share/applications/$id.desktop"
cp "$here/share/metainfo/$id.metainfo.xml" "$share/metainfo/"
cp -R "$here/share/icons/hicolor/." "$share/icons/hicolor/"

# Menus and icon caches pick the new files up at once where these tools are present.
command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database -q "$share/applications" || true
command -v gtk-update-icon-cache >/dev/null 2>&1 && gtk-update-icon-cache -q -t "$share/icons/hicolor" || true

echo "Bubble Garage installed: $program"
echo "  menu entry $share/applications/$id.desktop, icons in $share/icons/hicolor, metainfo in $share/metainfo"
echo "  command $prefix/bin/bubble-garage"
