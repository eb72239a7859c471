#!/usr/bin/env bash
# Installs Zorbel into ~/.local (or $PREFIX); uninstall.sh, installed beside the program, takes it out again.
set -euo pipefail
here=$(cd "$(dirname "$0")" && pwd)
prefix=${PREFIX:-$HOME/.local}
lib=$prefix/lib/zorbel
manifest=$lib/installed-files
if [ -e "$manifest" ]; then
  "$lib/uninstall.sh" >/dev/null
fi
list=$(mktemp)
trap 'rm -f "$list"' EXIT
(cd "$here/files" && find . -type d | sort) | while read -r d; do
  [ -d "$prefix/$d" ] || { mkdir -p "$prefix/$d"; echo "dir ${d#./}" >> "$list"; }
done
(cd "$here/files" && find . ! -type d | sort) | while read -r f; do
  cp -P "$here/files/$f" "$prefix/$f"
  echo "file ${f#./}" >> "$list"
done
# The entry names the program by its full path, since ~/.local/bin is not always on the desktop's PATH.
sed -i "s|^Exec=zorbel|Exec=$prefix/bin/zorbel|" "$prefix/share/applications/io.zorbel.Zorbel.desktop"
install -m 755 "$here/uninstall.sh" "$lib/uninstall.sh"
echo "file lib/zorbel/uninstall.sh" >> "$list"
echo "file lib/zorbel/installed-files" >> "$list"
install -m 644 "$list" "$manifest"
echo "Zorbel installed in $prefix (start it with $prefix/bin/zorbel); $lib/uninstall.sh removes it"
